using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Desktop;

/// <summary>No pulses on a desktop; the effect's rate limits still run, so the rules behave as on a phone.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool isSupported => false;

    public void LightImpact()
    {
    }

    public void MediumImpact()
    {
    }
}
