/*
 * Supplies scalar arithmetic to generic tweens; Lerp leaves t unclamped, so overshooting eases
 * pass the end: 0 to 10 at 1.1 gives 11.
 */
namespace Spawnling.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Add(float value, float offset) => value + offset;

    public static float Difference(float from, float to) => to - from;

    public static float Repeat(float value, float change, int times) => value + change * times;

    public static float Distance(float from, float to) => MathF.Abs(to - from);
}
