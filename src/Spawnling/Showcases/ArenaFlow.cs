using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Showcases;

/// <summary>
/// The arena's stand-in for the run around the fights: it switches the player on after hatching,
/// revives it when eaten, and stops the scene when the boss is met. Its upgrade rows are those of
/// a player who bought one step per world.
/// </summary>
internal sealed class ArenaFlow : Behaviour, IRunFlow
{
    private const float reviveDelay = 1.5f;

    public Player? player;

    private Action? reviveCall;
    private bool bossMet;

    public bool isPaused => false;

    public void BossFight()
    {
        if (bossMet)
        {
            return;
        }

        bossMet = true;
        Log.Info("Arena: the player met the boss at level " + player?.level.value + "; the boss fight is the run's, so the arena ends here.");
        Application.Quit();
    }

    public void Fail()
    {
        Log.Info("Arena: the player was eaten; reviving.");
        InvokeRealtime(reviveCall ??= Revive, reviveDelay);
    }

    public void Boost() => player?.Toggle(true);

    public void ShowEnemiesPanel(bool show)
    {
    }

    public void SetEnemies(IReadOnlyList<Enemy> enemies) => Log.Info("Arena: " + enemies.Count + " enemies in three waves.");

    public void ShowAdBonus(string place)
    {
    }

    public void ReportLevel(int level)
    {
    }

    public void ReportEvolve(int index)
    {
    }

    public UpgradeRow GetUpgrade(UpgradeType type)
    {
        var row = type == UpgradeType.Level ? new UpgradeRow(0, 0, 3, 2) : new UpgradeRow(0, 0, 1, 1);
        var bought = row.AtWorld(Data.world) + 1;
        return row with { value = bought, total = bought };
    }

    private void Revive() => player?.Revive();
}
