using Spawnling.Gameplay.Presentation;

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
