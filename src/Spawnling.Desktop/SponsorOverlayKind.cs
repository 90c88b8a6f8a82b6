using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Desktop;

public enum SponsorOverlayKind
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
}
