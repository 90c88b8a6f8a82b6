using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// What the fighting characters and the world ask of the run around them: the game controller's
/// steps, its HUD and panels, the achievement and analytics reports, and the upgrade rows. The game
/// controller implements it; a scene without one runs the fights alone.
/// </summary>
public interface IRunFlow
{
    /// <summary>A panel holds the run: nothing may switch the player or the enemies on.</summary>
    bool isPaused { get; }

    /// <summary>The player met the boss: open the tapping contest.</summary>
    void BossFight();

    /// <summary>The player was eaten.</summary>
    void Fail();

    /// <summary>The egg has hatched and the enemies are out: switch the player on, or offer the level boost first.</summary>
    void Boost();

    void ShowEnemiesPanel(bool show);

    /// <summary>Hands the run's enemies to the HUD, which builds their entries and markers.</summary>
    void SetEnemies(IReadOnlyList<Enemy> enemies);

    /// <summary>May announce an interstitial with the bonus panel, for <paramref name="place"/> ("Enemy").</summary>
    void ShowAdBonus(string place);

    /// <summary>The player's level changed; the maxLevel task keeps the best.</summary>
    void ReportLevel(int level);

    /// <summary>The player's body took evolution step number <paramref name="index"/>.</summary>
    void ReportEvolve(int index);

    UpgradeRow GetUpgrade(UpgradeType type);
}
