using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>Something an interface element draws: a colour, and whether presses hit it.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color color = Color.white;

    /// <summary>Whether hit-testing sees this graphic; one that is hit stops presses from reaching what lies below.</summary>
    public bool raycastTarget = true;

    /// <summary>Data the drawing backend keeps with the graphic (encoded text, layout); the engine never reads it.</summary>
    public object? drawCache;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}
