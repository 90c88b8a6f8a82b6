using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>Stands in for the game controller: counts what the run asks of it; Boost switches the player on.</summary>
internal sealed class RecordingFlow : Behaviour, IRunFlow
{
    public Player? player;
    public int bossFights;
    public int fails;
    public int boosts;
    public bool enemiesPanel;
    public int enemiesHanded;
    public readonly List<string> adBonuses = [];
    public int bestLevel;
    public int evolves;
    public UpgradeRow damage = new(4, 5, 1, 1);
    public UpgradeRow level = new(3, 6, 1, 1);
    public UpgradeRow food = new(2, 2, 1, 1);

    public bool isPaused { get; set; }

    public void BossFight() => bossFights++;

    public void Fail() => fails++;

    public void Boost()
    {
        boosts++;
        player?.Toggle(true);
    }

    public void ShowEnemiesPanel(bool show) => enemiesPanel = show;

    public void SetEnemies(IReadOnlyList<Enemy> enemies) => enemiesHanded = enemies.Count;

    public void ShowAdBonus(string place) => adBonuses.Add(place);

    public void ReportLevel(int value) => bestLevel = Math.Max(bestLevel, value);

    public void ReportEvolve(int index) => evolves++;

    public UpgradeRow GetUpgrade(UpgradeType type) => type switch
    {
        UpgradeType.Damage => damage,
        UpgradeType.Level => level,
        _ => food,
    };
}
