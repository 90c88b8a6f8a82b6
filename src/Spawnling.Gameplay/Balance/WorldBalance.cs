namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How hard each world is: the main worlds grow 6 % harder each, the three bonus worlds sit around
/// the first ones; a world's authored wave levels are its difficulty times the base levels.
/// </summary>
public static class WorldBalance
{
    public const int mainWorldCount = 15;

    public const float firstDifficulty = 1f;

    public const float difficultyStep = 0.06f;

    /// <summary>The daily bonus worlds' difficulty, in their order.</summary>
    public static readonly float[] bonusDifficulty = [0.9f, 1f, 1.1f];

    /// <summary>The waves' levels before a world's difficulty and the upgrade rows scale them, the boss's last.</summary>
    public static readonly int[] baseEnemyLevels = [10, 40, 120];

    /// <summary>How many enemies each authored wave holds.</summary>
    public static readonly int[] baseEnemyCounts = [2, 2, 1];

    /// <summary>
    /// How often, against the other tiles' weights of about 1, a tile with a chest in the middle is
    /// laid: a treasure in the main worlds, a seasonal chest (towards the gift counter) in the bonus worlds.
    /// </summary>
    public const float chestTileWeight = 0.35f;

    /// <summary>A treasure (and the bonus announced with an interstitial) pays the boss's level divided by this.</summary>
    public const int bossLevelsPerTreasureCoin = 2;

    /// <summary>The difficulty of main world <paramref name="index"/>.</summary>
    public static float MainDifficulty(int index) => firstDifficulty + (difficultyStep * index);
}
