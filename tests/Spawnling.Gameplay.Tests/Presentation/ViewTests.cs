using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Presentation;

public sealed class ViewTests
{
    private readonly HeadlessHost host = new();

    private View BuildRig(Vector3 offset, bool orthographic = false)
    {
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
        Assert.Equal(target.position, view.transform.position);

        target.position += new Vector3(2f, 0f, 0f);
        host.RunFrames(1);
        Assert.InRange(view.transform.position.X, 4.001f, 5.9f);
        host.RunSeconds(3f);
        Assert.Equal(6f, view.transform.position.X, 2);
    }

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
        host.RunSeconds(0.55f);

        Assert.Equal(lens, orthographic ? view.cam.orthographicSize : view.cam.fieldOfView, 3);
        if (orthographic)
        {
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

    [Fact]
    public void BossFightFramesTheBossFromCloser()
    {
        var view = BuildRig(new Vector3(0f, 10f, -10f));
        var boss = new GameObject("Boss").transform;
        boss.position = new Vector3(0f, 0f, 20f);
        var done = false;
        view.BossFight(boss, 5f, 0.5f, () => done = true);
        host.RunSeconds(0.6f);

        Assert.True(done);
        Assert.True(Vector3.Distance(new Vector3(0f, 7.5f, -1.5f), view.cam!.transform.localPosition) < 1e-3f);
        Assert.True(view.transform.forward.Z > 0.99f);
    }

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

        var expected = Rotations.Euler(0f, 90f, 0f) * tilt;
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
        view.Shake();

        Assert.Equal(22f, view.cam.fieldOfView);
        Assert.Equal(20f, view.cam.transform.localPosition.Y, 3);
        Time.timeScale = 0f;
        host.RunSeconds(0.3f);
        Assert.True(MathF.Abs(Quaternion.Dot(resting, view.cam.transform.localRotation)) > 0.9999f);
    }
}
