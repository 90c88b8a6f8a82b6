/*
 * Checks the jaw's swing timing and its poses. One test starts JawMotion.Open and samples the
 * joint at the end of each half-swing; the other calls Pose directly with powers outside 0 to 1.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class JawMotionTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Opening_halfway_twice_in_0_4_s_makes_four_half_swings_of_0_1_s_and_ends_closed()
    {
        var jaw = new GameObject("Jaw").transform;
        var close = Rotations.Euler(5f, 0f, 0f);
        var open = Rotations.Euler(45f, 0f, 0f);
        jaw.localRotation = close;
        var half = JawMotion.Pose(close, open, 0.5f);

        JawMotion.Open(jaw, close, open, 0.5f, 2, 0.4f);

        Assert.Equal(0.1f, JawMotion.HalfSwing(2, 0.4f), 5);
        for (var swing = 1; swing <= 4; swing++)
        {
            // Two openings in 0.4 s are four half-swings of 0.1 s, or 6 frames each; odd ones end
            // half open, even ones closed.
            host.RunFrames(6);
            var expected = swing % 2 == 1 ? half : close;
            Assert.True(Rotations.Angle(expected, jaw.localRotation) < 0.5f, "half-swing " + swing);
        }

        host.RunFrames(3);
        Assert.True(Rotations.Angle(close, jaw.localRotation) < 0.01f);
        // Closed is 5 degrees and open 45, so half power turns the jaw 20 degrees.
        Assert.Equal(20f, Rotations.Angle(close, half), 2);
    }

    [Fact]
    public void Power_is_clamped_between_closed_and_fully_open()
    {
        var close = Quaternion.Identity;
        var open = Rotations.Euler(40f, 0f, 0f);

        Assert.Equal(40f, Rotations.Angle(close, JawMotion.Pose(close, open, 3f)), 2);
        Assert.Equal(0f, Rotations.Angle(close, JawMotion.Pose(close, open, -1f)), 2);
    }
}
