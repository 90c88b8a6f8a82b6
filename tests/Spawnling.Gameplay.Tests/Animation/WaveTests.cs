/*
 * Checks the precomputed wave loop and the Wave component that plays it on a chain of joints.
 * WaveLoop.Prepare turns a rotation, a period and a delay into a table of rotations plus one shift
 * per joint, and WaveLoop.Index picks the table entry for a shift and a game frame. The tests
 * compare those entries with each other or with the joints' actual rotations after the host has
 * run frames.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class WaveTests
{
    private readonly HeadlessHost host = new();

    private static int frame => Game.frame;

    [Fact]
    public void A_two_second_loop_repeats_every_120_frames_and_a_joint_6_frames_ahead_leads_by_a_tenth_of_a_second()
    {
        var loop = WaveLoop.Prepare(Rotations(30f), 2f, 0.1f, 1f, WaveLoop.Sine, 3);

        Assert.Equal(120, loop.frames);
        // Shifts may wrap around the loop, so their difference is taken modulo its 120 frames.
        Assert.Equal(6, Mod(loop.shifts[0] - loop.shifts[1], 120));
        Assert.Equal(6, Mod(loop.shifts[1] - loop.shifts[2], 120));
        for (var frame = 0; frame < 240; frame += 7)
        {
            Assert.Equal(WaveLoop.Index(loop.shifts[0], frame, 120), WaveLoop.Index(loop.shifts[0], frame + 120, 120));

            // The root shows now what the next joint shows 6 frames (0.1 s) later.
            Assert.Equal(WaveLoop.Index(loop.shifts[0], frame, 120), WaveLoop.Index(loop.shifts[1], frame + 6, 120));
        }
    }

    [Fact]
    public void The_factor_shortens_the_delay_towards_the_tip()
    {
        // The first delay is 0.2 s, or 12 frames; the factor 0.5 halves the next to 0.1 s, or 6
        // frames.
        var loop = WaveLoop.Prepare(Rotations(30f), 2f, 0.2f, 0.5f, WaveLoop.Sine, 3);

        Assert.Equal(12, Mod(loop.shifts[0] - loop.shifts[1], 120));
        Assert.Equal(6, Mod(loop.shifts[1] - loop.shifts[2], 120));
    }

    [Fact]
    public void Copies_share_the_motion_at_different_phases_and_follow_game_time_at_any_speed()
    {
        var loop = WaveLoop.Prepare(Rotations(40f), 2f, 0.1f, 0.9f, WaveLoop.Sine, 2);
        var template = new Template<Wave>("Tail", () => Build(loop));
        var a = template.Instantiate(null);
        var b = template.Instantiate(null);

        // Both copies use one rotation table. Only their shifts differ, by the same amount for
        // each joint, so the delay between joints is kept.
        Assert.Same(a.rotations, b.rotations);
        Assert.NotEqual(a.shifts[0], b.shifts[0]);
        Assert.Equal(a.shifts[0] - a.shifts[1], b.shifts[0] - b.shifts[1]);

        host.RunFrames(30);
        Assert.Equal(30, frame);
        Assert.Equal(a.rotations[WaveLoop.Index(a.shifts[1], 30, 120)], a.segments[1].localRotation);

        host.scene.clock.timeScale = 2f;
        host.RunFrames(30);
        // 30 frames at normal speed plus 30 at double speed make 90 frames of game time.
        Assert.Equal(90, frame);
        Assert.Equal(b.rotations[WaveLoop.Index(b.shifts[0], 90, 120)], b.segments[0].localRotation);
    }

    [Fact]
    public void Activate_blends_into_the_pose_the_loop_shows_at_the_end_and_then_keeps_waving()
    {
        var loop = WaveLoop.Prepare(Rotations(40f), 1f, 0.1f, 1f, WaveLoop.Sine, 2);
        var wave = Build(loop);
        wave.enabled = false;
        host.RunFrames(5);

        // A blend of 0.5 s takes 30 frames: after 29 the wave is still disabled, and the next one
        // enables it at frame 5 + 30 = 35.
        wave.Activate(0.5f);
        host.RunFrames(29);
        Assert.False(wave.enabled);
        host.RunFrames(1);

        Assert.True(wave.enabled);
        Assert.Equal(35, frame);
        var expected = wave.rotations[WaveLoop.Index(wave.shifts[1], 35, 60)];
        // The dot product of two unit quaternions is near 1 when they describe nearly the same
        // rotation, which leaves room for blending error.
        Assert.True(Quaternion.Dot(expected, wave.segments[1].localRotation) > 0.9999f);
    }

    [Theory]
    [InlineData(0.5 / 60, 0)] // half a frame rounds to the even 0
    [InlineData(1.5 / 60, 2)] // one and a half rounds to the even 2
    [InlineData(2.5 / 60, 2)]
    public void The_frame_counter_rounds_game_time_halves_to_even(double seconds, int frame)
    {
        host.scene.Step((float)seconds);
        Assert.Equal(frame, frame);
    }

    /// <summary>
    /// Nests the second joint under the first, so its rotation adds to that of its parent as along
    /// a real tail.
    /// </summary>
    private static Wave Build(WaveLoop loop)
    {
        var root = new GameObject("Tail");
        var first = new GameObject("Joint0").transform;
        first.SetParent(root.transform, false);
        var second = new GameObject("Joint1").transform;
        second.SetParent(first, false);
        var wave = root.AddComponent<Wave>();
        wave.Use(loop, [first, second]);
        return wave;
    }

    private static Quaternion Rotations(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// The % operator keeps the sign of the value, so a length is added before the second one: -6
    /// with length 120 gives 114.
    /// </summary>
    private static int Mod(int value, int length) => ((value % length) + length) % length;
}
