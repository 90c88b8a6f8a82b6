namespace Spawnling.Gameplay.Presentation;

/// <summary>Haptic pulses; phones have them, the desktop reports no support.</summary>
public interface IHaptics
{
    bool isSupported { get; }

    void LightImpact();

    void MediumImpact();
}
