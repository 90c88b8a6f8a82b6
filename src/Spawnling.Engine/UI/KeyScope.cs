using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// What the keys do on a canvas that takes them but is not one of the game's panels (an
/// overlay): where the focus starts and what Escape, or a gamepad's back button, presses. Without
/// it the focus starts on the largest button, which on an advertisement is the advertiser's
/// message, where a key press counts as a click on the advertisement.
/// </summary>
public sealed class KeyScope : Behaviour
{
    /// <summary>Where the focus starts; while it cannot be used, the focus waits for it rather than go elsewhere.</summary>
    public Selectable? first;

    /// <summary>What Escape presses, when it can be used.</summary>
    public Button? back;
}
