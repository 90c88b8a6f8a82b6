using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>
/// Where an element lies on the screen: its rectangle in its own units (origin at the pivot,
/// y up) and the matrix that takes those units to window pixels (origin top left, y down).
/// </summary>
public readonly record struct UiFrame(Matrix3x2 localToScreen, UiRect rect)
{
    /// <summary>Pixels per local unit along x; the scale text and corner radii are drawn at.</summary>
    public float pixelScale => new Vector2(localToScreen.M11, localToScreen.M12).Length();

    /// <summary>The element's rotation on the screen, in degrees clockwise (as raylib measures it).</summary>
    public float screenRotation => MathF.Atan2(localToScreen.M12, localToScreen.M11) * (180f / MathF.PI);

    /// <summary>False when the element or an ancestor is scaled to nothing: its whole subtree is neither drawn nor hit.</summary>
    public bool hasArea => MathF.Abs(localToScreen.GetDeterminant()) > 1e-12f;

    /// <summary>Whether the element's own rectangle covers any pixels.</summary>
    public bool isVisible => hasArea && rect.width > 0f && rect.height > 0f;

    public Vector2 ToScreen(Vector2 local) => Exact.Transform(local, localToScreen);

    public bool TryToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Exact.Transform(screenPoint, inverse);
        return true;
    }

    public bool Contains(Vector2 screenPoint) => TryToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>The axis-aligned bounds of the four corners, in window pixels.</summary>
    public UiRect ScreenBounds()
    {
        var a = ToScreen(rect.min);
        var b = ToScreen(new Vector2(rect.xMax, rect.y));
        var c = ToScreen(new Vector2(rect.xMax, rect.yMax));
        var d = ToScreen(new Vector2(rect.x, rect.yMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A vector in this element's units, in window pixels (scaled, rotated, y flipped).</summary>
    public Vector2 VectorToScreen(Vector2 localVector) => Exact.TransformNormal(localVector, localToScreen);

    /// <summary>The same frame moved on the screen by some pixels (a pressed button and its contents sink).</summary>
    public UiFrame MovedOnScreen(Vector2 pixels) => this with
    {
        localToScreen = localToScreen * Matrix3x2.CreateTranslation(pixels),
    };
}
