/*
 * Collects stateless float helpers for rounding, clamping, blending, wrapping and stepping. Lerp
 * and InverseLerp limit their fraction to 0 to 1, while LerpUnclamped doesn't. DeltaAngle and
 * PingPong are built on Repeat, and the vector Lerp clamps t before calling Exact, so it rounds as
 * that class does.
 */
using System.Numerics;

namespace Spawnling.Engine.Mathematics;

/// <summary>Small numeric helpers the game shares.</summary>
public static class Mathx
{
    public const float deg2Rad = MathF.PI / 180f;
    public const float rad2Deg = 180f / MathF.PI;

    /// <summary>Rounds to the nearest integer, halves to the even one, as every rounding in the game does.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Reversed ends work too: InverseLerp(20, 10,
    /// 18) is -2 / -10 = 0.2.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Exact.Lerp(a, b, Clamp01(t));

    /// <summary>The signed shortest difference from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 the wrapped 340 exceeds 180 and becomes -20; from 350 to 10 the
        // difference of -340 wraps to 20.
        var delta = Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return delta;
    }

    /// <summary>
    /// Floor, unlike %, brings a negative t into range as well. The clamp catches rounding that
    /// lands just outside it.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // With length 3 the period is 6, so t = 4 gives 3 - |4 - 3| = 2, on the way back down.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        // The zero test matters when maxDistance is negative: without it, equal points would
        // divide 0 by 0.
        return length <= maxDistance || length == 0f ? target : current + delta / length * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        return lengthSquared > maxLength * maxLength ? vector / MathF.Sqrt(lengthSquared) * maxLength : vector;
    }

    public static Vector3 NormalizedOrZero(Vector3 vector)
    {
        var length = vector.Length();
        return length > 1e-6f ? vector / length : Vector3.Zero;
    }

    /// <summary>Yaw in degrees of a direction on the playfield: 0 is forward (+z), 90 is right (+x).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * rad2Deg;

    public static Vector3 Flat(Vector3 vector) => new(vector.X, 0f, vector.Z);
}
