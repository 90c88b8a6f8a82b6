namespace Spawnling.Gameplay.Services.Ads;

/// <summary>
/// The advertising mediation SDK as the ad service uses it. Implementations raise
/// <see cref="events"/> on the main thread, never from inside another thread.
/// </summary>
public interface IAdSdk
{
    AdSdkEvents events { get; }

    /// <summary>Starts the SDK; <see cref="AdSdkEvents.sdkInitializationCompleted"/> follows.</summary>
    void Init(string appKey, IReadOnlyList<AdUnit> adUnits);

    void ShouldTrackNetworkState(bool track);

    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placement);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial(string placement);

    void LoadBanner(BannerSize size, BannerPosition position);

    void DestroyBanner();
}
