using Spawnling.Engine.Mathematics;

namespace Spawnling.Gameplay.Animation;

/// <summary>The head's yaw follows the movement direction smoothly, always the short way round.</summary>
public static class HeadTurn
{
    /// <summary>Smoothing time of the head's yaw in seconds.</summary>
    public const float smoothTime = 0.1f;

    /// <summary>The next yaw, smoothed from <paramref name="yaw"/> towards the direction angle.</summary>
    public static float Step(float yaw, float directionAngle, ref float velocity, float deltaTime) =>
        Smoothing.SmoothDamp(yaw, yaw + Mathx.DeltaAngle(yaw, directionAngle), ref velocity, smoothTime, deltaTime);
}
