using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services;

namespace Spawnling.Desktop;

/// <summary>
/// The desktop advertising SDK: in-game sponsor spots instead of a mediation network. A
/// rewarded video or an interstitial is a full-screen overlay with a countdown, the banner a
/// strip at the screen's edge. How often an ad is found and how often one fails to display
/// are settings, so every path of the ad service can be played through. Events are raised
/// from this behaviour's frame step, on the main thread, never inside the call that asked.
/// </summary>
public sealed class SponsorAdSdk : Behaviour, IAdSdk
{
    /// <summary>Makes the sponsor and its overlay in <paramref name="scene"/>, set up from the command line's ad options.</summary>
    public static IAdSdk Create(Scene scene, ServiceOptions options)
    {
        var holder = new GameObject(scene, "Sponsor");
        var sponsor = holder.AddComponent<SponsorAdSdk>();
        sponsor.fillRate = options.adsFill;
        sponsor.failDisplayRate = options.adsFailDisplay;
        sponsor.duration = options.adsDuration;
        sponsor.closeByItself = options.adsCloseByThemselves;
        sponsor.seed = options.seed;
        holder.AddComponent<SponsorOverlayView>().sdk = sponsor;
        return sponsor;
    }

    public const string networkName = "Sponsor";

    // Each impression names its unit and instance; the strings are made once, not per impression.
    private const string rewardedInstance = networkName + " " + nameof(AdUnit.RewardedVideo);
    private const string interstitialInstance = networkName + " " + nameof(AdUnit.Interstitial);

    /// <summary>Share of load requests that find an ad, 0 to 1.</summary>
    public float fillRate = 1f;

    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public float failDisplayRate;

    /// <summary>Countdown of a rewarded video or an interstitial, in seconds of game time.</summary>
    public float duration = 5f;

    /// <summary>The overlay closes itself when its countdown ends (headless and autoplay runs, where nobody presses close).</summary>
    public bool closeByItself;

    /// <summary>Real seconds a load takes before it succeeds or fails, as a network would.</summary>
    public float loadSeconds = 1f;

    /// <summary>Real seconds before a rewarded video or banner that found no ad is tried again.</summary>
    public float retrySeconds = 15f;

    public double rewardedRevenue = 0.012;
    public double interstitialRevenue = 0.006;
    public double bannerRevenue = 0.0004;

    public int seed = 1;

    private readonly List<AdUnit> units = new(3);
    private GameRandom random = new(1);
    private bool initPending;
    private bool rewardedLoading;
    private bool interstitialLoading;
    private bool overlayAnnounced;
    private bool rewardedTaken;
    private AdError? rewardedShowFailure;
    private AdError? interstitialShowFailure;

    public AdSdkEvents events { get; } = new();

    public SponsorOverlay overlay { get; } = new();

    public SponsorBannerState bannerState { get; private set; }

    public BannerSize bannerSize { get; private set; } = BannerSize.Smart;

    public BannerPosition bannerPosition { get; private set; } = BannerPosition.Bottom;

    public bool isInitialized { get; private set; }

    public bool isPaused { get; private set; }

    public bool tracksNetworkState { get; private set; }

    public bool rewardedVideoAvailable { get; private set; }

    public bool interstitialReady { get; private set; }

    protected override void Awake() => random = new GameRandom(seed);

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        if (isInitialized || initPending)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(appKey))
        {
            // Say why, but never echo the key.
            Log.Warning("The sponsor ad service was given no application key; no ads will be served.");
            return;
        }

        units.Clear();
        units.AddRange(adUnits);
        initPending = true;
    }

    public void ShouldTrackNetworkState(bool track) => tracksNetworkState = track;

    public void OnApplicationPause(bool paused) => isPaused = paused;

    public bool IsRewardedVideoAvailable() => rewardedVideoAvailable;

    public void ShowRewardedVideo(string placement)
    {
        if (!rewardedVideoAvailable || overlay.isOpen)
        {
            rewardedShowFailure = new AdError(AdError.notReady, "No rewarded video is ready.");
            return;
        }

        rewardedVideoAvailable = false;
        rewardedTaken = true;
        if (Roll(failDisplayRate))
        {
            rewardedShowFailure = new AdError(AdError.displayFailed, "The rewarded video failed to display.");
            LoadRewardedVideo();
            return;
        }

        Open(SponsorOverlayKind.RewardedVideo, placement);
    }

    public void LoadInterstitial()
    {
        if (interstitialLoading || interstitialReady)
        {
            return;
        }

        interstitialLoading = true;
        InvokeRealtime(FinishInterstitialLoad, loadSeconds);
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial(string placement)
    {
        if (!interstitialReady || overlay.isOpen)
        {
            interstitialShowFailure = new AdError(AdError.notReady, "No interstitial is ready.");
            return;
        }

        interstitialReady = false;
        if (Roll(failDisplayRate))
        {
            interstitialShowFailure = new AdError(AdError.displayFailed, "The interstitial failed to display.");
            return;
        }

        Open(SponsorOverlayKind.Interstitial, placement);
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        bannerSize = size;
        bannerPosition = position;
        if (bannerState != SponsorBannerState.Hidden)
        {
            return;
        }

        bannerState = SponsorBannerState.Loading;
        InvokeRealtime(FinishBannerLoad, loadSeconds);
    }

    public void DestroyBanner()
    {
        CancelInvoke(FinishBannerLoad);
        bannerState = SponsorBannerState.Hidden;
    }

    /// <summary>The player pressed the overlay's close button; false while it may not be closed yet.</summary>
    public bool CloseOverlay()
    {
        if (!overlayAnnounced)
        {
            return false;
        }

        var closedKind = overlay.kind;
        var info = OverlayInfo();
        if (!overlay.Close())
        {
            return false;
        }

        if (closedKind == SponsorOverlayKind.RewardedVideo)
        {
            events.rewardedVideoClosed.Invoke(info);
            LoadRewardedVideo();
        }
        else
        {
            events.interstitialClosed.Invoke(info);
        }

        return true;
    }

    /// <summary>The player pressed the sponsor's message inside the overlay.</summary>
    public void ClickOverlay()
    {
        if (!overlayAnnounced || !overlay.isOpen)
        {
            return;
        }

        var info = OverlayInfo();
        (overlay.kind == SponsorOverlayKind.RewardedVideo ? events.rewardedVideoClicked : events.interstitialClicked).Invoke(info);
    }

    /// <summary>The player pressed the banner: the sponsor's page opens and closes again, since the desktop has no browser of its own.</summary>
    public void ClickBanner()
    {
        if (bannerState != SponsorBannerState.Shown)
        {
            return;
        }

        var info = new AdInfo(AdUnit.Banner, "Banner", bannerRevenue);
        events.bannerClicked.Invoke(info);
        events.bannerScreenPresented.Invoke(info);
        events.bannerScreenDismissed.Invoke(info);
    }

    protected override void Update()
    {
        if (initPending)
        {
            initPending = false;
            isInitialized = true;
            events.sdkInitializationCompleted.Invoke();
            LoadRewardedVideo();
        }

        if (rewardedTaken)
        {
            rewardedTaken = false;
            events.rewardedVideoUnavailable.Invoke();
        }

        if (rewardedShowFailure is { } rewardedFailure)
        {
            rewardedShowFailure = null;
            events.rewardedVideoShowFailed.Invoke(rewardedFailure);
        }

        if (interstitialShowFailure is { } interstitialFailure)
        {
            interstitialShowFailure = null;
            events.interstitialShowFailed.Invoke(interstitialFailure);
        }

        if (overlay.isOpen)
        {
            StepOverlay();
        }
    }

    private void StepOverlay()
    {
        if (!overlayAnnounced)
        {
            overlayAnnounced = true;
            Announce();
            return;
        }

        if (isPaused || !overlay.Advance(Engine.Timing.Time.deltaTime))
        {
            return;
        }

        if (overlay.kind == SponsorOverlayKind.RewardedVideo)
        {
            events.rewardedVideoRewarded.Invoke(OverlayInfo());
        }

        if (closeByItself)
        {
            CloseOverlay();
        }
    }

    private void Announce()
    {
        var info = OverlayInfo();
        if (overlay.kind == SponsorOverlayKind.RewardedVideo)
        {
            events.rewardedVideoOpened.Invoke(info);
        }
        else
        {
            events.interstitialOpened.Invoke(info);
            events.interstitialShowSucceeded.Invoke(info);
        }

        events.impressionDataReady.Invoke(Impression(info));
    }

    private void Open(SponsorOverlayKind kind, string placement)
    {
        overlay.Open(kind, placement, duration);
        overlayAnnounced = false;
    }

    private void LoadRewardedVideo()
    {
        if (rewardedLoading || rewardedVideoAvailable || !isInitialized)
        {
            return;
        }

        rewardedLoading = true;
        InvokeRealtime(FinishRewardedLoad, loadSeconds);
    }

    private void FinishRewardedLoad()
    {
        rewardedLoading = false;
        if (Serves(AdUnit.RewardedVideo) && Roll(fillRate))
        {
            rewardedVideoAvailable = true;
            events.rewardedVideoAvailable.Invoke(new AdInfo(AdUnit.RewardedVideo, "", rewardedRevenue));
            return;
        }

        events.rewardedVideoUnavailable.Invoke();
        if (Serves(AdUnit.RewardedVideo))
        {
            rewardedLoading = true;
            InvokeRealtime(FinishRewardedLoad, retrySeconds);
        }
    }

    private void FinishInterstitialLoad()
    {
        interstitialLoading = false;
        if (!Serves(AdUnit.Interstitial))
        {
            events.interstitialLoadFailed.Invoke(new AdError(AdError.unitNotInitialised, "Interstitials were not initialised."));
        }
        else if (Roll(fillRate))
        {
            interstitialReady = true;
            events.interstitialReady.Invoke(new AdInfo(AdUnit.Interstitial, "", interstitialRevenue));
        }
        else
        {
            events.interstitialLoadFailed.Invoke(new AdError(AdError.noFill, "No sponsor has an interstitial to show."));
        }
    }

    private void FinishBannerLoad()
    {
        if (bannerState != SponsorBannerState.Loading)
        {
            return;
        }

        if (!Serves(AdUnit.Banner))
        {
            bannerState = SponsorBannerState.Hidden;
            events.bannerLoadFailed.Invoke(new AdError(AdError.unitNotInitialised, "Banners were not initialised."));
            return;
        }

        if (!Roll(fillRate))
        {
            events.bannerLoadFailed.Invoke(new AdError(AdError.noFill, "No sponsor has a banner to show."));
            InvokeRealtime(FinishBannerLoad, retrySeconds);
            return;
        }

        bannerState = SponsorBannerState.Shown;
        var info = new AdInfo(AdUnit.Banner, "Banner", bannerRevenue);
        events.bannerLoaded.Invoke(info);
        events.impressionDataReady.Invoke(Impression(info));
    }

    private bool Serves(AdUnit unit) => isInitialized && units.Contains(unit);

    private AdInfo OverlayInfo() => overlay.kind == SponsorOverlayKind.RewardedVideo
        ? new AdInfo(AdUnit.RewardedVideo, overlay.placement, rewardedRevenue)
        : new AdInfo(AdUnit.Interstitial, overlay.placement, interstitialRevenue);

    private static ImpressionData Impression(AdInfo info) => info.adUnit switch
    {
        AdUnit.RewardedVideo => new(nameof(AdUnit.RewardedVideo), networkName, rewardedInstance, info.placement, info.revenue),
        AdUnit.Interstitial => new(nameof(AdUnit.Interstitial), networkName, interstitialInstance, info.placement, info.revenue),
        _ => new(info.adUnit.ToString(), networkName, networkName + " " + info.adUnit, info.placement, info.revenue),
    };

    /// <summary>True with probability <paramref name="rate"/>: never at 0, always at 1.</summary>
    private bool Roll(float rate) => random.NextFloat() < rate;
}
