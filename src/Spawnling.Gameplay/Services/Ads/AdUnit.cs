namespace Spawnling.Gameplay.Services.Ads;

/// <summary>The kinds of advertisement the SDK is initialised for.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
