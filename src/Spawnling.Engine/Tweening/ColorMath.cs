using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Add(Color value, Color offset) => value + offset;

    public static Color Difference(Color from, Color to) => new(to.r - from.r, to.g - from.g, to.b - from.b, to.a - from.a);

    public static Color Repeat(Color value, Color change, int times) => value + change * times;

    /// <summary>Distance in RGBA space, so a speed of 1 fades black to white in about 1.7 s.</summary>
    public static float Distance(Color from, Color to)
    {
        var d = Difference(from, to);
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
