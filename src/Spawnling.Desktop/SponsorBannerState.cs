/*
 * Marks the banner's progress from request to display; clicks count only when Shown.
 */
namespace Spawnling.Desktop;

public enum SponsorBannerState
{
    Hidden = 0,
    Loading = 1,
    Shown = 2,
}
