using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tweening;

/// <summary>Rotations compose by multiplication: a relative end turns the start in its own frame.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    // Slerp does not clamp, so back and elastic eases overshoot the turn as they do a move.
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    public static Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    /// <summary>Turns by the change's angle <paramref name="times"/> over, about its axis, in constant time however many loops have run.</summary>
    public static Quaternion Repeat(Quaternion value, Quaternion change, int times)
    {
        var halfSine = MathF.Sqrt(change.X * change.X + change.Y * change.Y + change.Z * change.Z);
        if (halfSine < 1e-6f || times == 0)
        {
            return value;
        }

        var axis = new Vector3(change.X, change.Y, change.Z) / halfSine;
        var angle = 2f * MathF.Atan2(halfSine, change.W);
        return Quaternion.Normalize(value * Quaternion.CreateFromAxisAngle(axis, angle * times));
    }

    /// <summary>Degrees, so a speed is in degrees per second.</summary>
    public static float Distance(Quaternion from, Quaternion to) => Rotations.Angle(from, to);
}
