using Spawnling.Engine.Mathematics;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// The arithmetic of a run's three waves: how many enemies each holds, the level each reaches,
/// and where and how strong each enemy starts. Floats are 32-bit on purpose: the levels round
/// halves to even, and a wider type lands on the other side of some halves.
/// </summary>
public static class EnemyWaves
{
    public const int waveCount = 3;

    /// <summary>
    /// Counts for n enemies: the last wave holds the boss, the rest split with the larger half
    /// first. A species without steps still gets its boss, never a negative wave.
    /// </summary>
    public static int[] Counts(int n)
    {
        var k = Math.Max(n - 1, 0) / 2;
        return [Math.Max(n - 1 - k, 0), k, 1];
    }

    /// <summary>
    /// The level wave <paramref name="i"/> reaches. A later wave builds on the one before it,
    /// scaled by that wave's size; every wave adds growth from the world's food, damage and index.
    /// </summary>
    public static int Level(int i, int[] counts, int[] levels, in WaveScale scale)
    {
        var baseLevel = i == 0 ? scale.level : (counts[i - 1] * 0.6f + 1.5f) * levels[i - 1];
        var growth = scale.food * (scale.damage / 3 + 4 * i + scale.world / 3 + 8);
        var sum = (float)(baseLevel + growth);
        return Mathx.RoundToInt((float)(scale.difficulty * sum));
    }

    /// <summary>All wave levels in order, the boss's raised by ten blows of the world's damage.</summary>
    public static int[] Levels(int[] counts, in WaveScale scale)
    {
        var levels = new int[counts.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = Level(i, counts, levels, scale);
        }

        levels[^1] += scale.damage * 10;
        return levels;
    }

    /// <summary>The levels of a wave climb evenly to the wave's level.</summary>
    public static int StartLevel(int k, int waveLevel, int count) => Mathx.RoundToInt((float)((k + 1) * waveLevel) / count);

    /// <summary>Later waves and later enemies of a wave stand further out; the last wave on the full ring.</summary>
    public static float Range(float distance, int k, int count, int wave, int waves)
    {
        var spread = waves > 1 ? ((float)k / count + wave) * 0.4f / (waves - 1) : 0f;
        return distance * (spread + 0.6f);
    }

    /// <summary>The enemies of a wave spread evenly around the ring from the wave's random start <paramref name="v"/> (0 to 1).</summary>
    public static float Angle(float v, int k, int count) => v * 360f + k * 360f / count;
}
