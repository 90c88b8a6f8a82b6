using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

public sealed class SceneSingletonTests
{
    private static readonly SceneSingleton<Probe> slot = new();

    [Fact]
    public void TheNewestFilledComponentIsHeldAndADestroyedOneIsForgottenAtOnce()
    {
        var host = new HeadlessHost().Enter();
        var first = new GameObject("First").AddComponent<Probe>();
        slot.Fill(first);
        var second = new GameObject("Second").AddComponent<Probe>();
        slot.Fill(second);
        Assert.Same(second, slot.instance);

        // Gone as soon as its destruction is asked for, not only at the end of the frame.
        second.gameObject.Destroy();
        slot.Release(first);
        Assert.Same(first, slot.instance);
        host.RunFrames(1);
        Assert.Same(first, slot.instance);
    }

    [Fact]
    public void AnEmptySlotSearchesTheSceneAtMostOnceAFrame()
    {
        var host = new HeadlessHost().Enter();
        Assert.Null(slot.instance);

        // Made without filling the slot: the miss of this frame stands until the next.
        var late = new GameObject("Late").AddComponent<Probe>();
        Assert.Null(slot.instance);
        host.RunFrames(1);
        Assert.Same(late, slot.instance);

        late.gameObject.Destroy();
        host.RunFrames(1);
        Assert.Null(slot.instance);
    }
}
