namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How hard each world is and how far its waves come from. A wave's level builds on the one
/// before it, so a world's difficulty counts about three times over at its boss: the old 6 % step
/// a world made the last of the fifteen templates 1.84³ ≈ 6 times harder than the first, a wall at
/// the end of every cycle and a free world at its start. Every main template now shares one
/// difficulty, and the world index and the rows alone make the climb. The first five worlds are
/// easier, climbing to it; the first template's returns every fifteen worlds are ordinary worlds.
/// The three bonus worlds sit around the first ones; a world's authored wave levels are its
/// difficulty times the base levels.
/// </summary>
public static class WorldBalance
{
    public const int mainWorldCount = 15;

    /// <summary>The difficulty of every main template.</summary>
    public const float difficulty = 1.19f;

    /// <summary>
    /// The first worlds' own difficulties, world 0 first: a newcomer learns the game in them, each
    /// within a try or two, so they climb gently to the templates' difficulty. The very first one
    /// is the easiest, so that a newcomer's first boss falls to a person's dozen taps and its
    /// waves rarely catch a creature that is still learning to flee.
    /// </summary>
    public static readonly float[] warmUpDifficulty = [0.75f, 0.85f, 0.95f, 1.05f, 1.1f];

    /// <summary>
    /// How much harder a main world after the warm-up is in each pass through the templates, the
    /// last held from then on. While the rows are small, each food piece is a large share of a
    /// wave's level, so a person who forages a little longer outgrows the boss by far: the early
    /// passes make up for it. Late in the game the waves' own growth with the world index outruns
    /// what a person gains, and the worlds took more tries: the late passes ease off.
    /// </summary>
    public static readonly float[] passDifficulty = [1.18f, 1.12f, 1.07f, 1.05f, 0.98f, 0.96f, 0.94f];

    /// <summary>
    /// Radius of the ring a main world's last wave appears on. The waves take longer to come
    /// than in the very first world, so a run leaves time to forage between them.
    /// </summary>
    public const float enemyDistance = 47f;

    /// <summary>The very first world's ring: a newcomer meets its enemies soon, before it strays far.</summary>
    public const float firstWorldEnemyDistance = 30f;

    /// <summary>The daily bonus worlds' difficulty, in their order.</summary>
    public static readonly float[] bonusDifficulty = [0.9f, 1f, 1.1f];

    /// <summary>The waves' levels before a world's difficulty and the upgrade rows scale them, the boss's last.</summary>
    public static readonly int[] baseEnemyLevels = [10, 40, 120];

    /// <summary>How many enemies each authored wave holds.</summary>
    public static readonly int[] baseEnemyCounts = [2, 2, 1];

    /// <summary>A treasure (and the bonus announced with an interstitial) pays the boss's level divided by this.</summary>
    public const int bossLevelsPerTreasureCoin = 2;

    /// <summary>
    /// The difficulty main world <paramref name="world"/> plays at, given its template's: a warm-up
    /// world's own, then the template's raised or lowered by the pass.
    /// </summary>
    public static float MainDifficultyAt(int world, float templateDifficulty)
    {
        if (world < warmUpDifficulty.Length)
        {
            return warmUpDifficulty[Math.Max(world, 0)];
        }

        var pass = Math.Min(world / mainWorldCount, passDifficulty.Length - 1);
        return templateDifficulty * passDifficulty[pass];
    }
}
