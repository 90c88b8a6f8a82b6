using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Services.Ads;

/// <summary>
/// The game's one wrapper around the advertising SDK: rewarded videos with a reward
/// callback, interstitials paced by game time and world index with a close callback, the
/// banner, and a report of every advertising event to analytics. Placements are the short
/// names the callers pass. While a video or an interstitial covers the game it says so through
/// <see cref="onCover"/>, and a reward earned behind the cover is handed over once it has gone,
/// so nothing of the game moves behind an advertisement.
/// </summary>
public sealed class Ad : Behaviour
{
    /// <summary>The application key the game ships with; builds may carry their own in <see cref="appKey"/>.</summary>
    public const string defaultAppKey = "4b7fa02d9";

    private static readonly AdUnit[] adUnits = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner];
    private static readonly SceneSingleton<Ad> found = new(includeInactive: false);

    /// <summary>Seconds of game time that must accumulate before an interstitial is due.</summary>
    public int interstitialInterval = 40;

    /// <summary>Period of the pacing timer in seconds, and what it adds per tick.</summary>
    public int interstitialDelta = 5;

    /// <summary>First world index (from 0) at which interstitials may be shown.</summary>
    public int interstitialWorld = 1;

    public Action? onReward;
    public Action? onClose;

    /// <summary>Placement of the last rewarded or interstitial request.</summary>
    public string? place;

    /// <summary>Seconds accumulated since the last interstitial request or granted reward.</summary>
    public int interstitialTimer;

    /// <summary>The SDK's application key. A setting, never logged.</summary>
    public string appKey = defaultAppKey;

    public IAdSdk? sdk;

    /// <summary>True when a rewarded video or an interstitial is asked to come over the game, false once it has closed or failed to show.</summary>
    public readonly Callback<bool> onCover = new();

    private Action? onInterstitialFail;
    private bool wasEnabled;
    private bool rewardEarned;

    public static Ad? active => found.instance;

    /// <summary>All advertising; off grants every reward without a video.</summary>
    public static bool on { get => Data.Get(SaveKeys.ads, true); set => Data.Set(SaveKeys.ads, value); }

    public static bool interstitialOn { get => on && Data.Get(SaveKeys.interstitialOn, true); set => Data.Set(SaveKeys.interstitialOn, value); }

    public static bool bannerOn { get => on && Data.Get(SaveKeys.bannerOn, true); set => Data.Set(SaveKeys.bannerOn, value); }

    /// <summary>Interstitials opened (not requested).</summary>
    public static int interstitialCount { get => Data.Get(SaveKeys.interstitialCount, 0); set => Data.Set(SaveKeys.interstitialCount, value); }

    /// <summary>Rewarded videos opened (not requested).</summary>
    public static int rewardedCount { get => Data.Get(SaveKeys.rewardedCount, 0); set => Data.Set(SaveKeys.rewardedCount, value); }

    public bool interstitialActive => Data.world >= interstitialWorld;

    /// <summary>The SDK has reported its initialisation; the pacing timer runs from then on.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>A rewarded video or an interstitial covers the game (or is about to).</summary>
    public bool isCovering { get; private set; }

    protected override void Awake()
    {
        found.Fill(this);
        if (sdk is null)
        {
            Log.Warning("The ad service has no advertising SDK; no advertisement will be shown.");
            return;
        }

        Subscribe(sdk.events, true);
        Application.onPause.Add(OnApplicationPause);
    }

    protected override void OnEnable()
    {
        if (wasEnabled || sdk is null)
        {
            return;
        }

        wasEnabled = true;
        sdk.Init(appKey, adUnits);
        sdk.ShouldTrackNetworkState(true);
    }

    protected override void OnDestroy()
    {
        found.Release(this);
        Application.onPause.Remove(OnApplicationPause);
        if (sdk is null)
        {
            return;
        }

        Subscribe(sdk.events, false);
    }

    /// <summary>The host calls this when the application is sent to the background or comes back.</summary>
    public void OnApplicationPause(bool paused) => sdk?.OnApplicationPause(paused);

    /// <summary>Requests a rewarded video; <paramref name="onReward"/> runs if and when the reward is granted.</summary>
    public void ShowRewarded(string place, Action? onReward)
    {
        this.place = place;
        this.onReward = onReward;
        if (!on)
        {
            // Advertising switched off grants every reward without a video.
            this.onReward = null;
            onReward?.Invoke();
            return;
        }

        Analytics.ReqestRewarded(place);
        // One advertisement at a time: a second asked for behind the first fails like an unready one.
        if (sdk is not null && !isCovering && sdk.IsRewardedVideoAvailable())
        {
            Cover(true);
            sdk.ShowRewardedVideo(place);
        }
        else
        {
            this.onReward = null;
            Analytics.FailRewarded(place, "Ready");
        }
    }

    /// <summary>Whether an interstitial is due (switches, world index, pacing) and ready now.</summary>
    public bool HasInterstitial() =>
        interstitialOn && interstitialActive && interstitialTimer >= interstitialInterval && sdk is not null && sdk.IsInterstitialReady();

    /// <summary>
    /// Shows an interstitial; <paramref name="onClose"/> runs when it closes. When it cannot be
    /// shown (not ready, or failing to display) the close callback never runs; then
    /// <paramref name="onFail"/> does, so a caller that paused the game can go on.
    /// </summary>
    public void ShowInterstitial(string place, Action? onClose, Action? onFail = null)
    {
        interstitialTimer = 0;
        this.place = place;
        this.onClose = onClose;
        onInterstitialFail = onFail;
        Analytics.RequestInterstitial(place);
        if (sdk is not null && !isCovering && sdk.IsInterstitialReady())
        {
            Cover(true);
            sdk.ShowInterstitial(place);
        }
        else
        {
            Analytics.FailInterstitial(place, "Ready");
            FailPendingInterstitial();
        }
    }

    /// <summary>Loads or removes the banner according to <see cref="bannerOn"/>.</summary>
    public void UpdateBanner()
    {
        if (sdk is null)
        {
            return;
        }

        if (bannerOn)
        {
            sdk.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        }
        else
        {
            sdk.DestroyBanner();
        }
    }

    private void InterstitialTimer() => interstitialTimer += interstitialDelta;

    private void SdkInitializationCompletedEvent()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        InvokeRepeating(InterstitialTimer, interstitialDelta, interstitialDelta);
        sdk?.LoadInterstitial();
        UpdateBanner();
    }

    private void ReardedVideoOnAdOpenedEvent(AdInfo info)
    {
        rewardedCount = Saturating.Increment(rewardedCount);
        Analytics.ShowRewarded(place ?? "");
        Analytics.PaidRewarded(place ?? "", info.revenue ?? 0d);
    }

    private void ReardedVideoOnAdRewardedEvent(AdInfo info)
    {
        Analytics.ReceiveRewarded(place ?? "");
        interstitialTimer = 0;
        if (isCovering)
        {
            // Handed over when the video has gone, so the reward does not play out behind it.
            rewardEarned = true;
            return;
        }

        GrantReward();
    }

    private void ReardedVideoOnAdClosedEvent(AdInfo info)
    {
        if (rewardEarned)
        {
            rewardEarned = false;
            GrantReward();
        }
        else
        {
            onReward = null;
        }

        Cover(false);
    }

    private void ReardedVideoOnAdShowFailedEvent(AdError error)
    {
        Analytics.FailRewarded(place ?? "", "Display");
        onReward = null;
        Cover(false);
    }

    private void GrantReward()
    {
        var reward = onReward;
        onReward = null;
        reward?.Invoke();
    }

    private void Cover(bool covering)
    {
        if (isCovering == covering)
        {
            return;
        }

        isCovering = covering;
        onCover.Invoke(covering);
    }

    private void ReardedVideoOnAdClickedEvent(AdInfo info) => Analytics.ClickRewarded(place ?? "");

    private void InterstitialOnAdLoadFailed(AdError error)
    {
        Analytics.FailInterstitial(place ?? "", "Load");
        sdk?.LoadInterstitial();
    }

    private void InterstitialOnAdOpenedEvent(AdInfo info)
    {
        interstitialCount = Saturating.Increment(interstitialCount);
        Analytics.ShowInterstitial(place ?? "");
    }

    private void InterstitialOnAdClickedEvent(AdInfo info) => Analytics.ClickInterstitial(place ?? "");

    private void InterstitialOnAdShowSucceededEvent(AdInfo info) => Analytics.PaidInterstitial(place ?? "", info.revenue ?? 0d);

    private void InterstitialOnAdShowFailedEvent(AdError error)
    {
        Analytics.FailInterstitial(place ?? "", "Display");
        sdk?.LoadInterstitial();
        Cover(false);
        FailPendingInterstitial();
    }

    private void InterstitialOnAdClosedEvent(AdInfo info)
    {
        var close = onClose;
        onClose = null;
        onInterstitialFail = null;
        Cover(false);
        close?.Invoke();
        sdk?.LoadInterstitial();
    }

    private void BannerOnAdScreenPresentedEvent(AdInfo info) => Analytics.PaidBanner(info.revenue ?? 0d);

    private void ImpressionDataReadyEvent(ImpressionData data) => Analytics.AdImpression(data);

    private void Subscribe(AdSdkEvents events, bool subscribe)
    {
        Bind(events.sdkInitializationCompleted, SdkInitializationCompletedEvent, subscribe);
        Bind(events.impressionDataReady, ImpressionDataReadyEvent, subscribe);
        Bind(events.rewardedVideoOpened, ReardedVideoOnAdOpenedEvent, subscribe);
        Bind(events.rewardedVideoRewarded, ReardedVideoOnAdRewardedEvent, subscribe);
        Bind(events.rewardedVideoShowFailed, ReardedVideoOnAdShowFailedEvent, subscribe);
        Bind(events.rewardedVideoClosed, ReardedVideoOnAdClosedEvent, subscribe);
        Bind(events.rewardedVideoClicked, ReardedVideoOnAdClickedEvent, subscribe);
        Bind(events.interstitialLoadFailed, InterstitialOnAdLoadFailed, subscribe);
        Bind(events.interstitialOpened, InterstitialOnAdOpenedEvent, subscribe);
        Bind(events.interstitialClicked, InterstitialOnAdClickedEvent, subscribe);
        Bind(events.interstitialShowSucceeded, InterstitialOnAdShowSucceededEvent, subscribe);
        Bind(events.interstitialShowFailed, InterstitialOnAdShowFailedEvent, subscribe);
        Bind(events.interstitialClosed, InterstitialOnAdClosedEvent, subscribe);
        Bind(events.bannerScreenPresented, BannerOnAdScreenPresentedEvent, subscribe);
    }

    private static void Bind(Callback callback, Action handler, bool subscribe)
    {
        if (subscribe)
        {
            callback.Add(handler);
        }
        else
        {
            callback.Remove(handler);
        }
    }

    private static void Bind<T>(Callback<T> callback, Action<T> handler, bool subscribe)
    {
        if (subscribe)
        {
            callback.Add(handler);
        }
        else
        {
            callback.Remove(handler);
        }
    }

    private void FailPendingInterstitial()
    {
        var fail = onInterstitialFail;
        onClose = null;
        onInterstitialFail = null;
        fail?.Invoke();
    }
}
