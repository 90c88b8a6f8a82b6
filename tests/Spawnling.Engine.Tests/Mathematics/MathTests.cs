/*
 * Tests smoothing, angles, rounding and the seeded random source, partly against hand-worked
 * values and partly against properties that must hold. Smoothing carries its velocity between
 * calls through a ref argument, so a test that steps repeatedly must pass the same variable each
 * time. The random tests use fixed seeds, which makes their statistical limits repeatable.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tests.Mathematics;

public sealed class MathTests
{
    [Fact]
    public void SmoothingFollowsTheCriticallyDampedFormula()
    {
        // omega 2, x 0.2, e = 1 / 1.22108; change -10, temp -2.
        var velocity = 0f;
        var result = Smoothing.SmoothDamp(0f, 10f, ref velocity, 1f, 0.1f);
        var e = 1f / (1f + 0.2f + 0.48f * 0.04f + 0.235f * 0.008f);
        // The result is target + (change + temp) * e, or 10 - 12e, about 0.173; the new velocity
        // is -omega * temp * e, or 4e, about 3.28.
        Assert.Equal(10f - 12f * e, result, 5);
        Assert.Equal(4f * e, velocity, 5);
    }

    [Fact]
    public void SmoothingWithAMaximumSpeedLimitsTheChange()
    {
        var velocity = 0f;
        var limited = Smoothing.SmoothDamp(0f, 100f, ref velocity, 1f, 5f, 0.1f);
        var free = 0f;
        var unlimited = Smoothing.SmoothDamp(0f, 100f, ref free, 1f, 0.1f);
        // A speed of 5 over a smoothing time of 1 caps the change at 5 instead of 100, so the
        // limited step should be about a twentieth of the free one.
        Assert.True(limited < unlimited / 10f);
        Assert.True(limited > 0f);
    }

    [Fact]
    public void SmoothingNeverOvershootsAndSettlesOnTheTarget()
    {
        var velocity = Vector3.Zero;
        var current = Vector3.Zero;
        var target = new Vector3(3f, 0f, 4f);
        for (var i = 0; i < 600; i++)
        {
            current = Smoothing.SmoothDamp(current, target, ref velocity, 0.3f, 1f / 60f);
            // The path starts at the origin, so the target also gives the direction of travel; a
            // negative dot product would mean the point had gone past it.
            Assert.True(Vector3.Dot(target - current, target) >= -1e-4f);
        }

        Assert.True(Vector3.Distance(current, target) < 1e-3f);
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so both half turns give +180, and whole turns drop
    /// out: 720 to 90 is 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 90f, 90f)]
    public void DeltaAngleIsTheShortWayRound(float current, float target, float expected) =>
        Assert.Equal(expected, Mathx.DeltaAngle(current, target), 3);

    [Fact]
    public void TheAngleFormTurnsTheShortWay()
    {
        var velocity = 0f;
        var result = Smoothing.SmoothDampAngle(350f, 10f, ref velocity, 0.5f, 0.1f);
        // The short way from 350 to 10 leads up towards 370, so the result rises and is not
        // wrapped; the long way would have lowered it.
        Assert.True(result > 350f);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundingTakesHalvesToEven(float value, int expected) => Assert.Equal(expected, Mathx.RoundToInt(value));

    [Fact]
    public void RandomRangesAndSeeds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }

        var random = new GameRandom(7);
        var seen = new bool[3];
        for (var i = 0; i < 1000; i++)
        {
            // The upper bound of an integer range is excluded, so only 2, 3 and 4 may appear, and
            // the seen array proves that all three do.
            var n = random.Range(2, 5);
            Assert.InRange(n, 2, 4);
            seen[n - 2] = true;
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        }

        Assert.All(seen, Assert.True);
        // An empty range returns its lower bound.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void UnitVectorsAreUniformOnTheSphere()
    {
        var random = new GameRandom(3);
        var sum = Vector3.Zero;
        const int count = 20000;
        for (var i = 0; i < count; i++)
        {
            var v = random.onUnitSphere;
            Assert.Equal(1f, v.Length(), 4);
            sum += v;
        }

        // Opposite directions cancel out, so the mean should be close to zero: for 20000 samples
        // its typical length is about 1 / sqrt(20000), or 0.007, well under the limit.
        Assert.True((sum / count).Length() < 0.03f);
    }
}
