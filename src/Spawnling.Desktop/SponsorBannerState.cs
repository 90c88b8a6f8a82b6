using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Desktop;

public enum SponsorBannerState
{
    Hidden = 0,
    Loading = 1,
    Shown = 2,
}
