namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How hard each world is. A wave's level builds on the one before it, so a world's difficulty
/// counts about three times over at its boss: the old 6 % step a world made the last of the fifteen
/// templates 1.84³ ≈ 6 times harder than the first, a wall at the end of every cycle and a free world
/// at its start. Every main world now shares one difficulty, and the world index and the rows
/// alone make the climb; the first template is easier, so that a newcomer's first boss falls to a
/// person's dozen taps (its returns every fifteen worlds are the easy ones of the cycle). The three bonus worlds sit around the first ones; a world's authored
/// wave levels are its difficulty times the base levels.
/// </summary>
public static class WorldBalance
{
    public const int mainWorldCount = 15;

    /// <summary>The first template's difficulty (world 0, and every fifteenth after it).</summary>
    public const float firstDifficulty = 0.85f;

    /// <summary>The difficulty of every other main template.</summary>
    public const float difficulty = 1.08f;

    /// <summary>The daily bonus worlds' difficulty, in their order.</summary>
    public static readonly float[] bonusDifficulty = [0.9f, 1f, 1.1f];

    /// <summary>The waves' levels before a world's difficulty and the upgrade rows scale them, the boss's last.</summary>
    public static readonly int[] baseEnemyLevels = [10, 40, 120];

    /// <summary>How many enemies each authored wave holds.</summary>
    public static readonly int[] baseEnemyCounts = [2, 2, 1];

    /// <summary>A treasure (and the bonus announced with an interstitial) pays the boss's level divided by this.</summary>
    public const int bossLevelsPerTreasureCoin = 2;

    /// <summary>The difficulty of main world <paramref name="index"/>.</summary>
    public static float MainDifficulty(int index) => index == 0 ? firstDifficulty : difficulty;
}
