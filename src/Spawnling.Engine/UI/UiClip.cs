using System.Numerics;

namespace Spawnling.Engine.UI;

/// <summary>The window rectangle an element is clipped to, in pixels (origin top left); <see cref="none"/> clips nothing.</summary>
public readonly record struct UiClip(bool isClipped, UiRect rect)
{
    public static UiClip none => default;

    /// <summary>Whether the clip shuts the element out entirely.</summary>
    public bool isEmpty => isClipped && (rect.width <= 0f || rect.height <= 0f);

    public bool Contains(Vector2 screenPoint) => !isClipped || rect.Contains(screenPoint);

    /// <summary>This clip narrowed by <paramref name="bounds"/>.</summary>
    public UiClip Intersect(UiRect bounds)
    {
        if (!isClipped)
        {
            return new UiClip(true, bounds);
        }

        var x = MathF.Max(rect.x, bounds.x);
        var y = MathF.Max(rect.y, bounds.y);
        var xMax = MathF.Min(rect.xMax, bounds.xMax);
        var yMax = MathF.Min(rect.yMax, bounds.yMax);
        return new UiClip(true, new UiRect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y)));
    }
}
