using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>
/// Stands in for the game controller: counts what the player tells the run, and on a hatch
/// releases the waves and switches the player on, as the run does. The upgrade rows are set to
/// bought values with bonuses, so the numbers a run takes from them show.
/// </summary>
internal sealed class RecordingFlow
{
    private Player? watched;

    public RecordingFlow()
    {
        var rows = PlayerProgress.current.upgrades;
        rows.damage.value = 4;
        rows.damage.AddBonus(1);
        rows.level.value = 3;
        rows.level.AddBonus(3);
        rows.food.value = 2;
    }

    public int bossFights;
    public int fails;
    public int boosts;
    public int enemiesHanded;
    public int adMoments;
    public int bestLevel;
    public int evolves;

    public Player? player
    {
        get => watched;
        set
        {
            watched = value;
            if (value is null)
            {
                return;
            }

            value.onBossMet.Add(() => bossFights++);
            value.onEaten.Add(() => fails++);
            value.onHatched.Add(() => Hatched(value));
            value.onAdMoment.Add(() => adMoments++);
            value.onLevel.Add(level => bestLevel = Math.Max(bestLevel, level));
            value.onEvolved.Add(_ => evolves++);
        }
    }

    private void Hatched(Player hatched)
    {
        if (World.current is { } world)
        {
            world.AddEnemies();
            enemiesHanded = world.allEnemies.Count;
        }

        boosts++;
        hatched.Toggle(true);
    }
}
