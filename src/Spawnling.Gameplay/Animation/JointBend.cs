using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// The pitch of one joint of a chain: turn towards the target (θ, signed by the bending plane),
/// then open by the law-of-cosines angle (β) that lets the next bone reach it.
/// </summary>
public static class JointBend
{
    /// <summary>
    /// The local x angle in degrees of a joint at <paramref name="joint"/> whose parent faces
    /// <paramref name="parentForward"/>, reaching <paramref name="target"/> with bones of
    /// <paramref name="first"/> and <paramref name="second"/> length, bending in the plane of <paramref name="normal"/>.
    /// A target at or beyond reach gives no bend, only the turn.
    /// </summary>
    public static float Pitch(Vector3 joint, Vector3 target, Vector3 parentForward, Vector3 normal, float first, float second)
    {
        var d = target - joint;
        var reach = MathF.Min(d.Length(), first + second);
        return Turn(d, parentForward, normal) - Open(first, second, reach);
    }

    /// <summary>θ: the angle from <paramref name="parentForward"/> to <paramref name="d"/>, positive when normal · (d × forward) ≥ 0.</summary>
    public static float Turn(Vector3 d, Vector3 parentForward, Vector3 normal)
    {
        var magnitude = MathF.Sqrt(d.LengthSquared() * parentForward.LengthSquared());
        if (magnitude < 1e-15f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector3.Dot(d, parentForward) / magnitude, -1f, 1f);
        var angle = MathF.Acos(cosine) * Mathx.rad2Deg;
        return Vector3.Dot(normal, Vector3.Cross(d, parentForward)) >= 0f ? angle : -angle;
    }

    /// <summary>β: the angle at the joint between its bone and the line to a point <paramref name="reach"/> away.</summary>
    public static float Open(float first, float second, float reach)
    {
        if (first <= 0f || reach <= 0f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(((first * first) - (second * second) + (reach * reach)) / (2f * first * reach), 0f, 1f);
        return MathF.Acos(cosine) * Mathx.rad2Deg;
    }
}
