/*
 * Tells which ad fills the overlay; None, the default, means closed.
 */
namespace Spawnling.Desktop;

public enum SponsorOverlayKind
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
}
