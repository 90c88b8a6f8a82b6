/*
 * Builds the scene shared by the tracking tests: the ad service over a fake SDK, and analytics
 * whose events end up in a memory sink. The constructor enters the host, sets the world, wires the
 * components, completes the SDK's initialisation and runs one frame, so a test starts with the
 * start-up events already recorded.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Tests.Services;

/// <summary>A headless scene with the ad service and analytics over a fake ad SDK and a memory sink.</summary>
internal sealed class ServiceFixture
{
    public ServiceFixture(int world = 0, bool initialise = true)
    {
        host.Enter();
        // Set before the components exist, because the session event sent at start-up already
        // carries the world label.
        Data.world = world;
        var scene = host.scene;
        scene.BeginBuild();
        ad = new GameObject(scene, "Ad").AddComponent<Ad>();
        // The SDKs are assigned before EndBuild, so the components have them when they start.
        ad.sdk = sdk;
        var recorder = new EventRecorder(sink, scene.timeProvider);
        analytics = new GameObject(scene, "Analytics").AddComponent<Analytics>();
        // One recorder plays all three roles, which puts every event into one list in the order
        // sent.
        analytics.analyticsSdk = recorder;
        analytics.attributionSdk = recorder;
        analytics.socialSdk = recorder;
        scene.EndBuild();
        // Passing false leaves the SDK uninitialised, so a test can raise the completion itself.
        if (initialise)
        {
            sdk.events.sdkInitializationCompleted.Invoke();
        }

        host.RunFrames(1);
    }

    public HeadlessHost host { get; } = new();

    public FakeAdSdk sdk { get; } = new();

    public MemoryEventSink sink { get; } = new();

    public Ad ad { get; }

    public Analytics analytics { get; }

    public List<string> designs => sink.Names(EventRecorder.designKind);

    /// <summary>Design events sent after <paramref name="from"/> events were already recorded.</summary>
    public List<string> DesignsSince(int from)
    {
        var names = new List<string>();
        for (var i = from; i < sink.events.Count; i++)
        {
            if (sink.events[i].kind == EventRecorder.designKind)
            {
                names.Add(sink.events[i].name);
            }
        }

        return names;
    }

    /// <summary>
    /// Gives the first match, so for a name sent more than once the value is that of the earliest
    /// event.
    /// </summary>
    public RecordedEvent Design(string name) => sink.events.Find(e => e.kind == EventRecorder.designKind && e.name == name);
}
