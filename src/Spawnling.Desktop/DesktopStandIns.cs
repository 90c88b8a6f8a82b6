using Spawnling.Gameplay.Content.Startup;

namespace Spawnling.Desktop;

/// <summary>
/// The desktop's stand-ins for the phone's services, handed to the game's start-up: the sponsor
/// overlay for ads, no pulses for haptics, and the game's own rating card for the store's review.
/// </summary>
public static class DesktopStandIns
{
    public static StartupOptions On(StartupOptions options) => options with
    {
        adSdk = SponsorAdSdk.Create,
        haptics = new DesktopHaptics(),
        storeReview = static card => new DesktopStoreReview(card),
    };
}
