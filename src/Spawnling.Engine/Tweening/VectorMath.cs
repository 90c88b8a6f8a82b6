/*
 * Vector3 arithmetic that ValueTween reaches through its TMath type parameter, without an
 * instance.
 */
using System.Numerics;

namespace Spawnling.Engine.Tweening;

internal readonly struct VectorMath : ITweenMath<Vector3>
{
    /// <summary>
    /// Does not clamp t, so an ease that overshoots 1 carries the value past the end.
    /// </summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public static Vector3 Repeat(Vector3 value, Vector3 change, int times) => value + change * times;

    public static float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
