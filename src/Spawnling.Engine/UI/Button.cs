using Spawnling.Engine.Events;

namespace Spawnling.Engine.UI;

/// <summary>
/// A control that calls <see cref="onClick"/> when a press that began on it is released over it.
/// It is drawn with a darker bottom edge that the face sinks into while it is pressed.
/// </summary>
public sealed class Button : Selectable
{
    public Callback onClick { get; } = new();

    /// <summary>Height of the darker bottom edge in canvas units; 0 draws a flat button.</summary>
    public float edgeHeight = 14f;

    /// <summary>The edge's colour as a fraction of the face's.</summary>
    public float edgeShade = 0.68f;

    internal override void OnClick()
    {
        if (isUsable)
        {
            onClick.Invoke();
        }
    }
}
