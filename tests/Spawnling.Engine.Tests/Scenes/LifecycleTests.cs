/*
 * Checks when a scene calls its behaviours' hooks: on creation, on each frame, on activation and
 * on destruction, and what happens when a hook throws. Each test makes a host first, because new
 * objects join the scene of the current host, then runs frames and compares the journals that
 * Probe components keep. Some tests empty the journal after setup so that only later hooks count.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void FirstFrameStartsBeforeAnyPerFrameHook()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent on an active object, while Start waits for
        // the first frame.
        Assert.Equal(["probe.Awake", "probe.OnEnable"], probe.journal);
        probe.journal.Clear();
        host.RunFrames(2);
        // The first frame has no fixed step; FixedUpdate first comes in the second, ahead of
        // Update.
        Assert.Equal(
            ["probe.Start", "probe.Update", "probe.LateUpdate", "probe.OnWillRender",
             "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnWillRender"],
            probe.journal);
    }

    // A started probe on a child object, its journal emptied.
    private static (HeadlessHost host, GameObject parent, Probe probe) ProbeUnderParent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        // One frame gets Start out of the way, so the tests see only the hooks they cause
        // themselves.
        host.RunFrames(1);
        probe.journal.Clear();
        return (host, parent, probe);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var (host, parent, probe) = ProbeUnderParent();

        var other = new GameObject("other").AddComponent<Probe>();
        other.label = "other";
        other.onUpdate = () =>
        {
            parent.Destroy();
            Assert.False(probe.isDestroyed);
        };
        // Sharing one list puts both probes' hooks in a single order, so the last entry below
        // shows that OnDestroy came after the other probe's hooks of that frame too.
        other.journal = probe.journal;
        host.RunFrames(1);

        Assert.True(probe.isDestroyed);
        Assert.True(parent.isDestroyed);
        Assert.Contains("probe.OnDisable", probe.journal);
        Assert.Equal("probe.OnDestroy", probe.journal[^1]);
        Assert.DoesNotContain(probe.gameObject, host.scene.allObjects);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var (host, parent, probe) = ProbeUnderParent();

        parent.SetActive(false);
        // The frame shows that an inactive probe gets no per-frame hook: the journal still holds
        // OnDisable alone.
        host.RunFrames(1);
        Assert.Equal(["probe.OnDisable"], probe.journal);
        Assert.False(probe.isActiveAndEnabled);

        parent.SetActive(true);
        // OnEnable comes at once, without a frame, and Awake does not run again.
        Assert.Equal(["probe.OnDisable", "probe.OnEnable"], probe.journal);
    }

    [Fact]
    public void ObjectsCreatedInactiveWakeOnFirstActivation()
    {
        _ = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var probe = holder.AddComponent<Probe>();
        Assert.Empty(probe.journal);

        holder.SetActive(true);
        Assert.Equal(["probe.Awake", "probe.OnEnable"], probe.journal);
    }

    [Fact]
    public void DisablingAnotherBehaviourMidUpdateIsSafe()
    {
        var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<Probe>();
        var second = new GameObject("b").AddComponent<Probe>();
        second.label = "second";
        // The first probe updates before the second, so the second is switched off before its turn
        // in the very first frame.
        first.onUpdate = () => second.enabled = false;
        host.RunFrames(1);
        host.RunFrames(1);

        Assert.DoesNotContain("second.Update", second.journal);
        // Left in place, the callback would switch the second probe off again before it could
        // update.
        first.onUpdate = null;
        second.enabled = true;
        host.RunFrames(1);
        Assert.Contains("second.Update", second.journal);
    }

    [Fact]
    public void AFaultInAHookIsLoggedCountedAndTheFrameGoesOn()
    {
        var host = new HeadlessHost(rethrowExceptions: false);
        var faulty = new GameObject("faulty").AddComponent<Probe>();
        faulty.onUpdate = () => throw new InvalidOperationException("boom");
        var healthy = new GameObject("healthy").AddComponent<Probe>();
        healthy.label = "healthy";
        host.RunFrames(2);

        // One throw in each of two frames: a fault does not disable the behaviour, which is called
        // again on the next frame.
        Assert.Equal(2, host.scene.exceptionCount);
        Assert.True(host.Logged(LogLevel.Error, "Update of Probe on 'faulty' threw System.InvalidOperationException: boom"));
        Assert.Equal(2, healthy.journal.FindAll(line => line == "healthy.Update").Count);
    }

    [Fact]
    public void TestsRethrowFaultsSoTheySurface()
    {
        // Without the argument the host rethrows, so a fault in a hook fails the test that caused
        // it.
        var host = new HeadlessHost();
        new GameObject("faulty").AddComponent<Probe>().onUpdate = () => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
    }
}
