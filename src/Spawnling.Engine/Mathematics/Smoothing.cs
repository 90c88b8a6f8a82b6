/*
 * Moves a value part of the way to its target on each call and updates the caller's velocity,
 * which must be passed back in next time. The shorter overloads supply an infinite maxSpeed, and
 * the angle form adjusts its target and then uses the float form. The Vector3 form repeats the
 * float steps, so a change to the formula belongs in both.
 */
using System.Numerics;

namespace Spawnling.Engine.Mathematics;

/// <summary>
/// Critically damped smoothing towards a target, with a velocity kept between frames.
/// The formula is the game's, to the letter: the camera, bodies, heads and markers rely on
/// its exact feel.
/// </summary>
public static class Smoothing
{
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates exp(-x) without calling it: at x = 1 this is 1 / 2.715, about 0.368.
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var wanted = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        // After capping, this may fall short of the real target, which wanted keeps for the
        // overshoot test.
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;
        // Compares two comparisons: rising to 10, a result of 10.2 gives true == true; falling to
        // 0, a result of -0.1 gives false == false. Both stop on the target.
        if (wanted - current > 0f == result > wanted)
        {
            result = wanted;
            velocity = 0f;
        }

        return result;
    }

    /// <summary>The angle form: the target is first moved to current plus the shortest signed difference.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // From 350 towards 10 the target becomes 370, so the result isn't wrapped and can pass
        // 360.
        target = current + Mathx.DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var wanted = target;
        var maxChange = maxSpeed * smoothTime;
        var lengthSquared = change.LengthSquared();
        // Caps the length rather than each component, which keeps the direction. An infinite
        // maxSpeed never enters here.
        if (lengthSquared > maxChange * maxChange)
        {
            change = change / MathF.Sqrt(lengthSquared) * maxChange;
        }

        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;

        // Passed the wanted target: stop on it.
        if (Vector3.Dot(wanted - current, result - wanted) > 0f)
        {
            result = wanted;
            velocity = Vector3.Zero;
        }

        return result;
    }
}
