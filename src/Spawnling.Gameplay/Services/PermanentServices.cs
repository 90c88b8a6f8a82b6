using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Services;

/// <summary>
/// The ad service and analytics of one running game, created with the game's other permanent
/// components: the ad service over the SDK the start-up is given (the desktop's sponsor overlay),
/// a JSON-lines file (or any other sink) for the analytics, attribution and social services.
/// </summary>
public sealed class PermanentServices : IDisposable
{
    private readonly IDisposable? ownedSink;

    private PermanentServices(Ad ad, Analytics analytics, IAdSdk? sdk, IEventSink sink, IDisposable? ownedSink)
    {
        this.ad = ad;
        this.analytics = analytics;
        this.sdk = sdk;
        this.sink = sink;
        this.ownedSink = ownedSink;
    }

    public Ad ad { get; }

    public Analytics analytics { get; }

    /// <summary>The advertising SDK the ad service talks to; none where the start-up was given none.</summary>
    public IAdSdk? sdk { get; }

    public IEventSink sink { get; }

    /// <summary>Creates the services, recording events to events.jsonl in <paramref name="dataDirectory"/>.</summary>
    public static PermanentServices Create(Scene scene, ServiceOptions options, string dataDirectory, Func<Scene, ServiceOptions, IAdSdk>? adSdk = null)
    {
        var file = new JsonLinesEventSink(dataDirectory);
        return Create(scene, options, file, file, adSdk);
    }

    /// <summary>Creates the services, recording events to <paramref name="sink"/> (tests pass a memory sink).</summary>
    public static PermanentServices Create(Scene scene, ServiceOptions options, IEventSink sink, Func<Scene, ServiceOptions, IAdSdk>? adSdk = null) =>
        Create(scene, options, sink, null, adSdk);

    public void Dispose() => ownedSink?.Dispose();

    private static PermanentServices Create(Scene scene, ServiceOptions options, IEventSink sink, IDisposable? ownedSink, Func<Scene, ServiceOptions, IAdSdk>? adSdk)
    {
        var previous = Scene.Current;
        Scene.Current = scene;
        scene.BeginBuild();
        try
        {
            var sdk = adSdk?.Invoke(scene, options);
            var ad = new GameObject(scene, "Ad").AddComponent<Ad>();
            ad.appKey = options.adAppKey;
            ad.sdk = sdk;

            var recorder = new EventRecorder(sink, scene.timeProvider);
            var analytics = new GameObject(scene, "Analytics").AddComponent<Analytics>();
            analytics.analyticsSdk = recorder;
            analytics.attributionSdk = recorder;
            analytics.socialSdk = recorder;
            return new PermanentServices(ad, analytics, sdk, sink, ownedSink);
        }
        finally
        {
            scene.EndBuild();
            Scene.Current = previous ?? scene;
        }
    }
}
