/*
 * Stands in for the ad SDK by recording what it is asked to do and answering with the values a
 * test has set. Showing an ad raises no event, so a test calls the ad service first and then
 * invokes the matching members of the events object in the order a real ad would.
 */
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Tests.Services;

/// <summary>An advertising SDK whose availability a test sets and whose events a test raises.</summary>
internal sealed class FakeAdSdk : IAdSdk
{
    public AdSdkEvents events { get; } = new();

    /// <summary>
    /// Both kinds of ad are ready by default, so a show request goes through unless a test turns
    /// this off.
    /// </summary>
    public bool rewardedAvailable = true;
    public bool interstitialReady = true;
    public string? initKey;
    public int interstitialLoads;
    public int bannerLoads;
    public int bannerDestroys;
    public readonly List<string> shownRewarded = [];
    public readonly List<string> shownInterstitials = [];

    /// <summary>
    /// Records the key but does not report completion; the fixture or the test raises that event.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits) => initKey = appKey;

    public void ShouldTrackNetworkState(bool track)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    public void ShowRewardedVideo(string placement) => shownRewarded.Add(placement);

    public void LoadInterstitial() => interstitialLoads++;

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial(string placement) => shownInterstitials.Add(placement);

    public void LoadBanner(BannerSize size, BannerPosition position) => bannerLoads++;

    public void DestroyBanner() => bannerDestroys++;

    /// <summary>
    /// Passing null stands for an ad whose revenue is unknown, which differs from leaving the
    /// argument out and getting 0.01.
    /// </summary>
    public static AdInfo Info(AdUnit unit, double? revenue = 0.01) => new(unit, "", revenue);
}
