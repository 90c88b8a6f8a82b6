/*
 * Checks the camera rig: following a target, zoom, distance factor, boss framing, look direction,
 * orbit and shake. Each test builds a rig through BuildRig, with the camera on a child object
 * whose local position is the offset, then advances the headless host and reads the transforms or
 * the lens. Several tests change Time.timeScale to show that camera moves run on real time, not on
 * game speed.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Presentation;

public sealed class ViewTests
{
    private readonly HeadlessHost host = new();

    private View BuildRig(Vector3 offset, bool orthographic = false)
    {
        // View is added before its camera exists, so the rig is assembled between BeginBuild and
        // EndBuild. The stored zoom test reads the lens with no frame run, so the camera must be
        // assigned by the time EndBuild returns.
        host.scene.BeginBuild();
        var rig = new GameObject("View");
        var view = rig.AddComponent<View>();
        var holder = new GameObject("Camera");
        holder.transform.SetParent(rig.transform, false);
        holder.transform.localPosition = offset;
        view.cam = holder.AddComponent<Camera>();
        view.cam.orthographic = orthographic;
        host.scene.EndBuild();
        return view;
    }

    [Fact]
    public void SetTargetJumpsAndLaterMovesAreSmoothed()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        var target = new GameObject("Player").transform;
        target.position = new Vector3(4f, 0f, 7f);
        view.SetTarget(target);
        // No frame has run yet, so SetTarget itself must have moved the rig.
        Assert.Equal(target.position, view.transform.position);

        target.position += new Vector3(2f, 0f, 0f);
        host.RunFrames(1);
        // After one frame the rig must have left 4 without reaching 6, which rules out both a
        // stuck rig and a jump.
        Assert.InRange(view.transform.position.X, 4.001f, 5.9f);
        host.RunSeconds(3f);
        Assert.Equal(6f, view.transform.position.X, 2);
    }

    /// <summary>
    /// Indices 0, 1 and 2 give 18, 20 and 22; index 9 is past the end and reads as the last. The
    /// same numbers serve as field of view in perspective and as size in orthographic.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 18f)]
    [InlineData(false, 2, 22f)]
    [InlineData(true, 1, 20f)]
    [InlineData(false, 9, 22f)]
    public void ZoomSetsTheLensOfEitherProjection(bool orthographic, int index, float lens)
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f), orthographic);
        var fieldOfView = view.cam!.fieldOfView;
        view.SetZoom(index, 0.5f);
        Time.timeScale = 2f;
        // Runs just past the half-second zoom so that it has landed.
        host.RunSeconds(0.55f);

        Assert.Equal(lens, orthographic ? view.cam.orthographicSize : view.cam.fieldOfView, 3);
        if (orthographic)
        {
            // An orthographic zoom must leave the field of view alone.
            Assert.Equal(fieldOfView, view.cam.fieldOfView);
        }
    }

    [Fact]
    public void TheRigStartsAtTheStoredZoom()
    {
        Data.zoom = 0;
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        Assert.Equal(18f, view.cam!.fieldOfView);
    }

    /// <summary>
    /// A tall and a wide window are both tried because the bands below scale with the window: at
    /// 540 × 960 the fighters must stand within X 54 to 486 and Y 288 to 720.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ABossContestStandsTheFightersSideBySideInsideTheWindow(int width, int height)
    {
        host.scene.screenWidth = width;
        host.scene.screenHeight = height;
        var view = BuildRig(new Vector3(0f, 53f, -53f));
        view.cam!.transform.localRotation = Rotations.Euler(45f, 0f, 0f);
        view.cam.fieldOfView = 20f;
        var player = new GameObject("Player").transform;
        view.SetTarget(player);
        var boss = new GameObject("Boss").transform;
        boss.position = new Vector3(0f, 0f, 4f);
        var done = false;
        view.BossFight(boss, 5f, 0.5f, () => done = true);
        host.RunSeconds(1.5f);

        Assert.True(done);
        var mine = view.cam.WorldToScreenPoint(player.position);
        var theirs = view.cam.WorldToScreenPoint(boss.position);
        // The fighters stand 4 units apart in depth, which the starting view would show as a
        // height difference; near-equal screen heights show that the camera has swung to their
        // side.
        Assert.True(MathF.Abs(mine.Y - theirs.Y) < 2f, $"the fighters stand one above the other: {mine} and {theirs}");
        foreach (var at in new[] { mine, theirs })
        {
            Assert.InRange(at.X, width * 0.1f, width * 0.9f);
            Assert.InRange(at.Y, height * 0.3f, height * 0.75f);
        }

        // The camera comes closer than in the run, never as close as to crop a fighter.
        Assert.True(view.cam.transform.localPosition.Length() < new Vector3(0f, 53f, -53f).Length());
    }

    /// <summary>
    /// The target sits exactly at the rig's position, so the direction to it has no length.
    /// Normalizing it would give NaN, so the forward must stay zero and the rig must keep its
    /// facing.
    /// </summary>
    [Fact]
    public void ALookTargetOnTheRigLeavesTheWantedForwardAtZero()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        var here = new GameObject("Here").transform;
        view.look = here;
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, view.forward);
        Assert.Equal(Vector3.UnitZ, view.transform.forward);
    }

    [Fact]
    public void FactorMovesTakeTheSameRealTimeAtEverySpeed()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        Time.timeScale = 2f;
        view.SetFactor(2f, 1f);
        host.RunSeconds(0.5f);
        // The factor takes the height from 10 to 20 in one second. Halfway through it must still
        // be under way; a move that followed the doubled game speed would already be at 20.
        Assert.InRange(view.cam!.transform.localPosition.Y, 12f, 18f);
        host.RunSeconds(0.55f);
        Assert.Equal(20f, view.cam.transform.localPosition.Y, 3);
    }

    [Fact]
    public void OrbitTurnsATiltedRigAboutTheWorldsVertical()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        var tilt = Rotations.Euler(30f, 0f, 0f);
        view.transform.localRotation = tilt;
        view.Orbit(4f);
        Time.timeScale = 2f;
        host.RunSeconds(1f);

        // Orbit(4f) makes a full turn in 4 s, so one real second gives 90°. The yaw is multiplied
        // on the left to turn about the world's vertical after the tilt; the reverse order would
        // turn about the tilted axis.
        var expected = Rotations.Euler(0f, 90f, 0f) * tilt;
        // The absolute value is taken because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, view.transform.rotation)) > 0.9999f);
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, tilt).Y, view.transform.forward.Y, 3);
    }

    [Fact]
    public void ShakeLandsTheRunningZoomAndRunsOnRealTime()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        var resting = view.cam!.transform.localRotation;
        view.SetZoom(2, 1f);
        view.SetFactor(2f, 1f);
        host.RunFrames(1);
        // Both one-second moves have had one frame, so the end values read next can only come from
        // Shake finishing them at once.
        view.Shake();

        Assert.Equal(22f, view.cam.fieldOfView);
        Assert.Equal(20f, view.cam.transform.localPosition.Y, 3);
        // With game time stopped, the camera comes back to its resting rotation only if the shake
        // runs on real time.
        Time.timeScale = 0f;
        host.RunSeconds(0.3f);
        Assert.True(MathF.Abs(Quaternion.Dot(resting, view.cam.transform.localRotation)) > 0.9999f);
    }
}
