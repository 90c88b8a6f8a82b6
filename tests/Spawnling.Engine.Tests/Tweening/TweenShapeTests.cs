/*
 * Checks the motion of shaped tweens by sampling positions and directions frame by frame, at 60
 * frames to the second. Peaks and closest approaches are gathered over a run of single frames,
 * while end states are compared once the duration has passed. An explicit linear ease is set where
 * a midpoint is checked, so that elapsed time equals progress.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

/// <summary>Punch, shake, jump, path, spin and look-at: where they pass and where they end.</summary>
public class TweenShapeTests
{
    private readonly TweenFixture f = new();

    /// <summary>Steps one frame at a time, keeping the largest value the probe reports.</summary>
    private float MaxOver(int frames, Func<float> probe)
    {
        // Starts at the lowest float so that probes reporting negative numbers work too; the path
        // test relies on this.
        var max = float.MinValue;
        for (var i = 0; i < frames; i++)
        {
            f.Frames(1);
            max = MathF.Max(max, probe());
        }

        return max;
    }

    [Theory]
    [InlineData(1, 1f, -0.5f)]
    [InlineData(3, 1f, -0.83f)]
    [InlineData(3, 0f, 0f)]
    public void A_punch_reaches_out_swings_back_by_its_elasticity_and_settles(int vibrato, float elasticity, float deepest)
    {
        var body = f.NewTransform();
        body.PunchPosition(new Vector3(0f, 1f, 0f), 1f, vibrato, elasticity);
        // Both extremes start at the rest position, so a punch with zero elasticity, which never
        // swings back, reports a lowest value of 0.
        var lowest = 0f;
        var highest = 0f;
        // One second is 60 frames; the extra one makes sure the tween has finished before the rest
        // position is checked.
        for (var i = 0; i < 61; i++)
        {
            f.Frames(1);
            lowest = MathF.Min(lowest, body.localPosition.Y);
            highest = MathF.Max(highest, body.localPosition.Y);
        }

        Assert.InRange(highest, 0.99f, 1.0001f);
        // The swing is sampled once a frame and can miss its exact turning point, hence the
        // tolerance of 0.03.
        Assert.InRange(lowest, deepest - 0.03f, deepest + 0.03f);
        TweenFixture.Near(Vector3.Zero, body.localPosition);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_at_rest_and_repeats_with_the_seed()
    {
        // Builds a new host for each run, so the outcome depends on the seed alone and not on
        // random numbers drawn by an earlier run.
        static (float max, Vector3 sample) Shake(int seed)
        {
            var host = new HeadlessHost(seed).Enter();
            var body = new GameObject(host.scene, "Shaken").transform;
            body.ShakePosition(1f, 0.5f, 5, 90f);
            var max = 0f;
            var sample = Vector3.Zero;
            for (var i = 0; i < 61; i++)
            {
                host.RunFrames(1);
                max = MathF.Max(max, body.localPosition.Length());
                // Keeps the position after the 21st frame, well inside the shake, because the end
                // position is zero for any seed and could not tell two seeds apart.
                sample = i == 20 ? body.localPosition : sample;
            }

            TweenFixture.Near(Vector3.Zero, body.localPosition);
            return (max, sample);
        }

        var first = Shake(7);
        // The lower bound proves that the body really moved; the upper one is the strength of 0.5
        // plus rounding.
        Assert.InRange(first.max, 0.2f, 0.5001f);
        Assert.Equal(first, Shake(7));
        Assert.NotEqual(first.sample, Shake(8).sample);
    }

    [Fact]
    public void A_jump_hops_to_its_power_and_lands_on_the_end()
    {
        var body = f.NewTransform();
        // Two hops in one second take 30 frames each. Frame 15 is the top of the first hop, with X
        // at a quarter of 4, which is 1, and frame 30 is the landing between the hops.
        body.JumpTo(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);
        var peak = MaxOver(15, () => body.position.Y);
        Assert.Equal(2f, peak, 3);
        Assert.Equal(1f, body.position.X, 3);
        f.Frames(15);
        Assert.Equal(0f, body.position.Y, 3);
        f.Frames(30);
        TweenFixture.Near(new Vector3(4f, 0f, 0f), body.position);
    }

    [Fact]
    public void A_path_passes_through_its_waypoints_at_an_even_speed()
    {
        var body = f.NewTransform();
        body.PathTo([new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 10f)], 1f).SetEase(Ease.Linear);
        f.Frames(30);
        TweenFixture.Near(new Vector3(0f, 0f, 5f), body.position, 0.05f);
        f.Frames(30);
        TweenFixture.Near(new Vector3(0f, 0f, 10f), body.position);

        var curved = f.NewTransform();
        Vector3[] corners = [new Vector3(5f, 0f, 5f), new Vector3(10f, 0f, 0f)];
        curved.PathTo(corners, 1f).SetEase(Ease.Linear);
        // Negating the distance turns the largest value into the smallest, so the result is the
        // closest approach to the corner. The tolerance allows for the corner falling between two
        // frames.
        var closest = -MaxOver(61, () => -Vector3.Distance(curved.position, corners[0]));
        Assert.InRange(closest, 0f, 0.15f);
        TweenFixture.Near(corners[1], curved.position);
    }

    [Fact]
    public void Spins_go_the_long_way_and_look_at_ends_facing_the_point()
    {
        var spun = f.NewTransform();
        // A full turn ends in the rotation it started from, so blending only between the two end
        // rotations would not move at all. Facing backwards at half time proves that the angle
        // itself is swept.
        spun.LocalRotateBy(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear);
        f.Frames(30);
        TweenFixture.Near(-Vector3.UnitZ, spun.forward);
        f.Frames(30);
        TweenFixture.Near(Vector3.UnitZ, spun.forward);

        var looker = f.NewTransform();
        looker.TurnToLookAt(new Vector3(10f, 0f, 0f), 0.5f);
        f.Frames(30);
        TweenFixture.Near(Vector3.UnitX, looker.forward);

        var goal = f.NewTransform();
        var follower = f.NewTransform();
        // The goal is passed as a function and moved only after the tween is created, so ending up
        // facing -X shows that the position is read later, not at creation.
        follower.TurnToLookAt(() => goal.position, 0.5f);
        goal.position = new Vector3(-5f, 0f, 0f);
        f.Frames(30);
        TweenFixture.Near(-Vector3.UnitX, follower.forward);
    }

    [Fact]
    public void Colour_tweens_blend_every_channel()
    {
        var colour = Color.black;
        Tweens.To(() => colour, c => colour = c, Color.white.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        f.Frames(30);
        // Black starts with alpha 1 and the target has alpha 0, so all four channels meet at 0.5.
        // They are rounded first because record equality compares floats exactly.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour with { r = MathF.Round(colour.r, 3), g = MathF.Round(colour.g, 3), b = MathF.Round(colour.b, 3), a = MathF.Round(colour.a, 3) });
    }
}
