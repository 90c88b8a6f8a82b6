/*
 * Checks that a load observer belongs to the scene that was current when it was set, and that an
 * unmatched second End is not reported.
 */
using Spawnling.Engine.Hosting;

namespace Spawnling.Engine.Tests.Hosting;

public sealed class WorldLoadTests
{
    [Fact]
    public void The_host_hears_each_load_once_and_only_in_its_own_scene()
    {
        var timed = new HeadlessHost();
        var observer = new Recorder();
        WorldLoad.observer = observer;

        WorldLoad.Begin();
        Assert.True(WorldLoad.isLoading);
        WorldLoad.End();
        WorldLoad.End();
        Assert.False(WorldLoad.isLoading);

        // Creating another host makes its scene the current one, so this load must not reach the
        // observer; timed.Enter() then returns to the first scene.
        _ = new HeadlessHost();
        WorldLoad.Begin();
        WorldLoad.End();
        timed.Enter();

        Assert.Equal("started finished ", observer.heard);
    }

    private sealed class Recorder : ILoadObserver
    {
        public string heard = string.Empty;

        public void LoadStarted() => heard += "started ";

        public void LoadFinished() => heard += "finished ";
    }
}
