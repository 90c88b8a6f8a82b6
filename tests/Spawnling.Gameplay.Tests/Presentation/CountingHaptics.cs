/*
 * Counts light and medium pulses separately and reports itself supported, so a test can assert how
 * many were asked for.
 */
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Tests.Presentation;

internal sealed class CountingHaptics : IHaptics
{
    public int light;
    public int medium;

    public bool isSupported => true;

    public void LightImpact() => light++;

    public void MediumImpact() => medium++;
}
