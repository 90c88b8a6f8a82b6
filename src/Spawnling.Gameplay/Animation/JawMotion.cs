using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// A jaw opens and closes <c>count</c> times within a duration: 2 × count half-swings back and
/// forth between its closed pose and the pose <c>power</c> of the way open, ending closed.
/// </summary>
public static class JawMotion
{
    /// <summary>The pose <paramref name="power"/> (0 closed … 1 fully open) of the way from closed to open.</summary>
    public static Quaternion Pose(Quaternion close, Quaternion open, float power) =>
        Exact.Lerp(close, open, Mathx.Clamp01(power));

    /// <summary>How long one half-swing (closed to open, or back) lasts.</summary>
    public static float HalfSwing(int count, float duration) => duration / count * 0.5f;

    public static Tween Open(Transform jaw, Quaternion close, Quaternion open, float power, int count, float duration)
    {
        jaw.KillTweens(true);
        if (count <= 0 || duration <= 0f)
        {
            return default;
        }

        return jaw.LocalRotateTo(Pose(close, open, power), HalfSwing(count, duration))
            .SetEase(Ease.InOutSine)
            .SetLoops(2 * count, LoopType.Yoyo);
    }
}
