/*
 * Pins the arithmetic EnemyWaves uses to lay out its waves: how many enemies stand in each, the
 * level a wave reaches, and the level, distance and angle at which one enemy starts. Counts feed
 * Levels, so the level tests pass it either the result of Counts or a split written by hand. The
 * rest are calls on fixed numbers that need no scene.
 */
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class EnemyWavesTests
{
    private static readonly WaveScale firstWorld = new(level: 3, damage: 2, food: 2, world: 0, difficulty: 1f);

    [Theory]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(4, new[] { 2, 1, 1 })]
    [InlineData(5, new[] { 2, 2, 1 })]
    [InlineData(6, new[] { 3, 2, 1 })]
    public void Counts_put_the_boss_alone_in_the_last_wave_and_the_larger_half_first(int n, int[] expected) =>
        Assert.Equal(expected, EnemyWaves.Counts(n));

    // The third wave of n = 5 is exactly 234.5 in 32-bit floats and rounds to the even 234;
    // double precision would give 235 and a boss of 255.
    [Theory]
    [InlineData(5, new[] { 19, 75, 254 })]
    [InlineData(6, new[] { 19, 87, 287 })]
    public void Wave_levels_are_computed_in_single_precision_with_halves_to_even(int n, int[] expected) =>
        Assert.Equal(expected, EnemyWaves.Levels(EnemyWaves.Counts(n), firstWorld));

    [Fact]
    public void Difficulty_world_index_and_damage_all_scale_the_waves()
    {
        // 1.5 × (5 + 3 × 13) = 66; 1.5 × (2.7 × 66 + 51) = 343.8; 1.5 × (2.7 × 344 + 63) = 1487.7, then + 70
        var scale = new WaveScale(level: 5, damage: 7, food: 3, world: 10, difficulty: 1.5f);
        Assert.Equal([66, 344, 1558], EnemyWaves.Levels([2, 2, 1], scale));
    }

    /// <summary>
    /// The wave level is shared out by (k + 1) / count and rounded: 19 × 1/3 = 6.33 gives 6, 19 ×
    /// 2/3 = 12.67 gives 13, and a lone boss has the whole 254.
    /// </summary>
    [Theory]
    [InlineData(0, 75, 2, 38)]
    [InlineData(1, 75, 2, 75)]
    [InlineData(0, 19, 3, 6)]
    [InlineData(1, 19, 3, 13)]
    [InlineData(0, 254, 1, 254)]
    public void Start_levels_climb_evenly_to_the_wave_level(int k, int waveLevel, int count, int expected) =>
        Assert.Equal(expected, EnemyWaves.StartLevel(k, waveLevel, count));

    /// <summary>
    /// At distance 30 each wave starts 6 further out than the one before, and the enemies of a wave
    /// divide that step: two of them stand 3 apart, at 18 and 21.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, 18f)]
    [InlineData(1, 2, 0, 21f)]
    [InlineData(0, 2, 1, 24f)]
    [InlineData(1, 2, 1, 27f)]
    [InlineData(0, 1, 2, 30f)]
    public void Rings_widen_from_wave_to_wave_with_the_boss_on_the_full_distance(int k, int count, int wave, float expected) =>
        Assert.Equal(expected, EnemyWaves.Range(30f, k, count, wave, EnemyWaves.waveCount), 4);

    [Fact]
    public void Angles_spread_a_wave_evenly_from_its_random_start()
    {
        // The start 0.25 is a fraction of a full turn, so 90 degrees; three enemies then stand 360
        // / 3 = 120 degrees apart.
        Assert.Equal(90f, EnemyWaves.Angle(0.25f, 0, 3), 4);
        Assert.Equal(210f, EnemyWaves.Angle(0.25f, 1, 3), 4);
        Assert.Equal(330f, EnemyWaves.Angle(0.25f, 2, 3), 4);
    }
}
