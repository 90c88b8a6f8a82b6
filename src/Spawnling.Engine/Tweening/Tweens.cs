/*
 * Forwards each call to the tween manager of the scene that Scene.Require() returns, and keeps no
 * state of its own.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tweening;

/// <summary>The current scene's tweens, for code that has no scene at hand.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up again on every call, so a call made after the current scene changes goes to the
    /// new scene's manager.
    /// </summary>
    private static TweenManager manager => Scene.Require().tweens;

    /// <summary>
    /// The getter is normally read when the tween leaves its delay, not at this call, so the start
    /// value is the one current at that moment.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => manager.To(getter, setter, end, duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => manager.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => manager.To(getter, setter, end, duration);

    /// <summary>
    /// The target is handed to both delegates, so static lambdas can serve without a closure per
    /// tween. Pass a reference type: a struct would be boxed and the setter would change only the
    /// box.
    /// </summary>
    public static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        manager.To(target, getter, setter, end, duration);

    public static Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        manager.To(target, getter, setter, end, duration);

    public static Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion end, float duration) =>
        manager.To(target, getter, setter, end, duration);

    public static Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        manager.To(target, getter, setter, end, duration);

    public static Sequence Sequence() => manager.Sequence();

    public static Tween DelayedCall(float seconds, Action action, bool realtime = false) => manager.DelayedCall(seconds, action, realtime);

    /// <summary>
    /// With complete set, a finite tween first jumps to its end and fires its callbacks; an endless
    /// one has no end and is just killed.
    /// </summary>
    public static int Kill(object? target, bool complete = false) => manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => manager.KillAll(complete);

    public static bool IsTweening(object? target) => manager.IsTweening(target);
}
