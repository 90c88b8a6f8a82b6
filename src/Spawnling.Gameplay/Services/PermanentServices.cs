using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Sponsor;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Services;

/// <summary>
/// The ad service and analytics of one running game, created with the game's other permanent
/// components, over the desktop SDKs: the sponsor overlay for ads, a JSON-lines file (or any
/// other sink) for the analytics, attribution and social services.
/// </summary>
public sealed class PermanentServices : IDisposable
{
    private readonly IDisposable? ownedSink;

    private PermanentServices(Ad ad, Analytics analytics, SponsorAdSdk sponsor, IEventSink sink, IDisposable? ownedSink)
    {
        this.ad = ad;
        this.analytics = analytics;
        this.sponsor = sponsor;
        this.sink = sink;
        this.ownedSink = ownedSink;
    }

    public Ad ad { get; }

    public Analytics analytics { get; }

    public SponsorAdSdk sponsor { get; }

    public IEventSink sink { get; }

    /// <summary>Creates the services, recording events to events.jsonl in <paramref name="dataDirectory"/>.</summary>
    public static PermanentServices Create(Scene scene, ServiceOptions options, string dataDirectory)
    {
        var file = new JsonLinesEventSink(dataDirectory);
        return Create(scene, options, file, file);
    }

    /// <summary>Creates the services, recording events to <paramref name="sink"/> (tests pass a memory sink).</summary>
    public static PermanentServices Create(Scene scene, ServiceOptions options, IEventSink sink) => Create(scene, options, sink, null);

    public void Dispose() => ownedSink?.Dispose();

    private static PermanentServices Create(Scene scene, ServiceOptions options, IEventSink sink, IDisposable? ownedSink)
    {
        var previous = Scene.Current;
        Scene.Current = scene;
        scene.BeginBuild();
        try
        {
            var sponsorObject = new GameObject(scene, "Sponsor");
            var sponsor = sponsorObject.AddComponent<SponsorAdSdk>();
            sponsor.fillRate = options.adsFill;
            sponsor.failDisplayRate = options.adsFailDisplay;
            sponsor.duration = options.adsDuration;
            sponsor.closeByItself = options.adsCloseByThemselves;
            sponsor.seed = options.seed;
            sponsorObject.AddComponent<SponsorOverlayView>().sdk = sponsor;

            var ad = new GameObject(scene, "Ad").AddComponent<Ad>();
            ad.appKey = options.adAppKey;
            ad.sdk = sponsor;

            var recorder = new EventRecorder(sink, scene.timeProvider);
            var analytics = new GameObject(scene, "Analytics").AddComponent<Analytics>();
            analytics.analyticsSdk = recorder;
            analytics.attributionSdk = recorder;
            analytics.socialSdk = recorder;
            return new PermanentServices(ad, analytics, sponsor, sink, ownedSink);
        }
        finally
        {
            scene.EndBuild();
            Scene.Current = previous ?? scene;
        }
    }
}
