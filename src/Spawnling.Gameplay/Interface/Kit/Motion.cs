using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The few motions every panel shares: grow in with an overshoot, pulse for ever, punch a reward.</summary>
public static class Motion
{
    /// <summary>From nothing to full size with OutBack, after <paramref name="delay"/>.</summary>
    public static Tween GrowIn(Transform target, float duration = 0.25f, float delay = 0f, bool realtime = false)
    {
        target.KillTweens();
        target.localScale = System.Numerics.Vector3.Zero;
        return target.ScaleTo(1f, duration).SetEase(Ease.OutBack).SetDelay(delay).SetRealtime(realtime);
    }

    /// <summary>An endless back-and-forth scale to <paramref name="scale"/>, the main button's call to press it.</summary>
    public static Tween Pulse(Transform target, float scale, float duration)
    {
        target.KillTweens();
        target.localScale = System.Numerics.Vector3.One;
        return target.ScaleTo(scale, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops a pulse or any scale motion and leaves the element at full size.</summary>
    public static void Settle(Transform target)
    {
        target.KillTweens();
        target.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>One elastic scale punch, as a reward lands.</summary>
    public static Tween Punch(Transform target, float amount, float duration = 0.25f)
    {
        target.KillTweens(complete: true);
        return target.PunchScale(new System.Numerics.Vector3(amount), duration, 1, 1f);
    }

    /// <summary>Shrinks a part to nothing at once, before it grows in.</summary>
    public static void Collapse(Component? part)
    {
        if (part is not null)
        {
            part.transform.KillTweens();
            part.transform.localScale = System.Numerics.Vector3.Zero;
        }
    }
}
