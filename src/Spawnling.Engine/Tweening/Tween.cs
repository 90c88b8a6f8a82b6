namespace Spawnling.Engine.Tweening;

/// <summary>
/// A handle to a running tween, sequence or delayed call. Settings chain
/// (<c>t.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetRealtime().OnComplete(Hide)</c>).
/// Once the tween is killed or done the handle is inert: every call is a no-op, even after the
/// pooled object behind it has been reused. The default handle is inert too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int version;

    internal Tween(TweenNode node, int version)
    {
        this.node = node;
        this.version = version;
    }

    /// <summary>Neither killed nor finished.</summary>
    public bool isActive => live is not null;

    /// <summary>Active and not paused.</summary>
    public bool isPlaying => live is { paused: false };

    /// <summary>Seconds from the start of the delay to the end of the last loop; infinite for endless loops.</summary>
    public float fullDuration => live is { } n ? (float)n.fullDuration : 0f;

    /// <summary>The pooled object behind the handle, alive or not.</summary>
    internal TweenNode? body => node;

    internal TweenNode? live => node is not null && node.version == version ? node : null;

    public Tween SetEase(Ease ease) => With(static (n, e) => n.ease = e, ease);

    /// <summary>Waits this many seconds before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds) => With(static (n, s) => n.delay = MathF.Max(0f, s), seconds);

    /// <summary>Plays <paramref name="loops"/> times (-1: without end).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (live is { } n)
        {
            n.loops = loops < 0 ? -1 : Math.Max(1, loops);
            n.loopType = loopType;
        }

        return this;
    }

    /// <summary>The end is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) => With(static (n, r) => n.relative = r, relative);

    /// <summary>The duration given is a speed in units (or degrees) per second; the duration follows from the distance.</summary>
    public Tween SetSpeedBased(bool speedBased = true) => With(static (n, s) => n.speedBased = s, speedBased);

    /// <summary>Runs on real (unscaled) time, unaffected by the game speed.</summary>
    public Tween SetRealtime(bool realtime = true) => With(static (n, r) => n.realtime = r, realtime);

    /// <summary>The object <c>Tweens.Kill(target)</c> finds this tween by.</summary>
    public Tween SetTarget(object? target) => With(static (n, t) => n.target = t, target);

    /// <summary>Plays from the given end to the current value, jumping there at once; relative: from current + end.</summary>
    public Tween From(bool relative = false)
    {
        switch (live)
        {
            case ValueTween<float, FloatMath> f: f.ApplyFrom(relative); break;
            case ValueTween<System.Numerics.Vector3, VectorMath> v: v.ApplyFrom(relative); break;
            case ValueTween<System.Numerics.Quaternion, QuaternionMath> q: q.ApplyFrom(relative); break;
            case ValueTween<Mathematics.Color, ColorMath> c: c.ApplyFrom(relative); break;
        }

        return this;
    }

    public Tween OnStart(Action action) => With(static (n, a) => n.onStart += a, action);

    public Tween OnUpdate(Action action) => With(static (n, a) => n.onUpdate += a, action);

    public Tween OnComplete(Action action) => With(static (n, a) => n.onComplete += a, action);

    /// <summary>Called when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action action) => With(static (n, a) => n.onKill += a, action);

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and fires OnComplete. OnKill fires either way.</summary>
    public void Kill(bool complete = false) => live?.Kill(complete);

    /// <summary>Jumps to the end, fires OnComplete once, and ends the tween. Endless tweens have no end and are left alone.</summary>
    public void Complete()
    {
        if (live is { owner: null, isEndless: false } n)
        {
            n.Kill(complete: true);
        }
    }

    public void Pause() => With(static (n, p) => n.paused = p, true);

    public void Play() => With(static (n, p) => n.paused = p, false);

    public bool Equals(Tween other) => ReferenceEquals(node, other.node) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private Tween With<TValue>(Action<TweenNode, TValue> set, TValue value)
    {
        if (live is { } n)
        {
            set(n, value);
        }

        return this;
    }
}
