/*
 * Tells two ad formats apart by explicit number; an unset value reads as RewardedVideo.
 */
namespace Spawnling.Game.Services.Tracking;

public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
}
