/*
 * Tells rewarded videos from interstitials in the reported ad events.
 */
namespace Spawnling.Gameplay.Services.Tracking;

public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
}
