/*
 * Carries an advertising SDK's reports to the ad service: an IAdSdk exposes one set of callbacks,
 * to which Ad adds its handlers in Awake and from which it removes them in OnDestroy.
 */
using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Services.Ads;

/// <summary>
/// Everything an advertising SDK reports, raised on the main thread. Kept apart from the SDK
/// so that every implementation raises the same set.
/// </summary>
public sealed class AdSdkEvents
{
    /// <summary>
    /// Ad acts on the first raise only, starting the pacing timer, loading an interstitial and
    /// updating the banner.
    /// </summary>
    public readonly Callback sdkInitializationCompleted = new();
    public readonly Callback<ImpressionData> impressionDataReady = new();

    public readonly Callback<AdInfo> rewardedVideoOpened = new();
    /// <summary>
    /// Ends the cover; Ad drops the pending reward here unless rewardedVideoRewarded was raised
    /// first.
    /// </summary>
    public readonly Callback<AdInfo> rewardedVideoClosed = new();
    public readonly Callback<AdInfo> rewardedVideoAvailable = new();
    public readonly Callback rewardedVideoUnavailable = new();
    public readonly Callback<AdError> rewardedVideoShowFailed = new();
    public readonly Callback<AdInfo> rewardedVideoRewarded = new();
    public readonly Callback<AdInfo> rewardedVideoClicked = new();

    public readonly Callback<AdInfo> interstitialReady = new();
    public readonly Callback<AdError> interstitialLoadFailed = new();
    public readonly Callback<AdInfo> interstitialOpened = new();
    public readonly Callback<AdInfo> interstitialClicked = new();
    public readonly Callback<AdInfo> interstitialShowSucceeded = new();
    /// <summary>
    /// After ShowInterstitial either this or interstitialClosed must follow, or Ad stays covered
    /// and refuses later videos and interstitials.
    /// </summary>
    public readonly Callback<AdError> interstitialShowFailed = new();
    public readonly Callback<AdInfo> interstitialClosed = new();

    public readonly Callback<AdInfo> bannerLoaded = new();
    public readonly Callback<AdError> bannerLoadFailed = new();
    public readonly Callback<AdInfo> bannerClicked = new();
    public readonly Callback<AdInfo> bannerScreenPresented = new();
    public readonly Callback<AdInfo> bannerScreenDismissed = new();
    public readonly Callback<AdInfo> bannerLeftApplication = new();
}
