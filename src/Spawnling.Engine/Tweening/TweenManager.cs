using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// The scene's tweens: creates them from pools, runs them once a frame (game-time ones by the
/// game delta, real-time ones by the real delta) and kills them by handle, target or all at once.
/// Killed nodes stay in the running list, inert, until the end of the next update, so nothing
/// is reused while a callback further up the stack may still be looking at it.
/// </summary>
public sealed class TweenManager
{
    private TweenNode[] running = new TweenNode[64];
    private readonly List<TweenNode> recycling = new(64);
    private Stack<TweenNode>[] pools = [];
    private int count;

    /// <summary>Top-level tweens and sequences that are alive (children of sequences are not counted).</summary>
    public int activeCount
    {
        get
        {
            var alive = 0;
            for (var i = 0; i < count; i++)
            {
                if (running[i] is { killed: false, owner: null })
                {
                    alive++;
                }
            }

            return alive;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Bound<float, FloatMath, ValueTween<float, FloatMath>>(getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Bound<Vector3, VectorMath, ValueTween<Vector3, VectorMath>>(getter, setter, end, duration);

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Bound<Quaternion, QuaternionMath, ValueTween<Quaternion, QuaternionMath>>(getter, setter, end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Bound<Color, ColorMath, ValueTween<Color, ColorMath>>(getter, setter, end, duration);

    /// <summary>A tween of a value of <paramref name="target"/>; static lambdas for getter and setter make it allocation-free.</summary>
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Targeted<float, FloatMath, ValueTween<float, FloatMath>>(target, getter, setter, end, duration).handle;

    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        Targeted<Vector3, VectorMath, ValueTween<Vector3, VectorMath>>(target, getter, setter, end, duration).handle;

    public Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion end, float duration) =>
        Targeted<Quaternion, QuaternionMath, ValueTween<Quaternion, QuaternionMath>>(target, getter, setter, end, duration).handle;

    public Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        Targeted<Color, ColorMath, ValueTween<Color, ColorMath>>(target, getter, setter, end, duration).handle;

    /// <summary>Swings the value out by <paramref name="punch"/> and back <paramref name="vibrato"/> times, ending where it began.</summary>
    public Tween Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var (node, handle) = Targeted<Vector3, VectorMath, PunchTween>(target, getter, setter, Vector3.Zero, duration);
        node.Shape(punch, vibrato, elasticity);
        return handle;
    }

    /// <summary>Shakes the value by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times, ending where it began.</summary>
    public Tween Shake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var (node, handle) = Targeted<Vector3, VectorMath, ShakeTween>(target, getter, setter, Vector3.Zero, duration);
        node.Shape(strength, vibrato, randomness, fadeOut);
        return handle;
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public Tween Jump(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float power, int count, float duration)
    {
        var (node, handle) = Targeted<Vector3, VectorMath, JumpTween>(target, getter, setter, end, duration);
        node.Shape(power, count);
        return handle;
    }

    /// <summary>Moves along a Catmull-Rom curve from the current value through <paramref name="waypoints"/> (copied).</summary>
    public Tween Path(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10)
    {
        var (node, handle) = Targeted<Vector3, VectorMath, PathTween>(target, getter, setter, Vector3.Zero, duration);
        node.Shape(waypoints, resolution);
        return handle;
    }

    /// <summary>Adds an offset over time to the value, on top of whatever else moves it.</summary>
    public Tween BlendBy(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 offset, float duration) =>
        Targeted<Vector3, VectorMath, BlendTween>(target, getter, setter, offset, duration).handle;

    /// <summary>
    /// Turns a rotation by Euler <paramref name="degrees"/>, the long way round if asked: in its own frame, or with
    /// <paramref name="aboutOuterAxes"/> about the axes of the frame the rotation is given in (the world's, for a world rotation).
    /// </summary>
    public Tween Spin(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Vector3 degrees, float duration, bool aboutOuterAxes = false)
    {
        var (node, handle) = Targeted<Quaternion, QuaternionMath, SpinTween>(target, getter, setter, Quaternion.Identity, duration);
        node.Shape(degrees, aboutOuterAxes);
        return handle;
    }

    /// <summary>Turns <paramref name="transform"/> to face a point, or a moving point when <paramref name="pointSource"/> is given.</summary>
    public Tween LookAt(Transform transform, Vector3 point, Func<Vector3>? pointSource, Vector3 up, float duration)
    {
        var (node, handle) = Targeted<Quaternion, QuaternionMath, LookAtTween>(
            transform, static t => ((Transform)t).rotation, static (t, v) => ((Transform)t).rotation = v, Quaternion.Identity, duration);
        node.Shape(point, pointSource, up);
        return handle;
    }

    public Sequence Sequence()
    {
        var node = Rent<SequenceNode>();
        return new Sequence(node, node.version);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, or real time.</summary>
    public Tween DelayedCall(float seconds, Action action, bool realtime = false)
    {
        var node = Rent<CallbackNode>();
        node.delay = MathF.Max(0f, seconds);
        node.realtime = realtime;
        node.onComplete = action;
        return new Tween(node, node.version);
    }

    internal CallbackNode Callback(Action action)
    {
        var node = Rent<CallbackNode>();
        node.onComplete = action;
        return node;
    }

    /// <summary>
    /// Kills the top-level tweens and sequences whose target is <paramref name="target"/>; returns how many.
    /// Tweens that completion callbacks start on the same target live on.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        var end = count;
        var killedCount = 0;
        for (var i = 0; i < end; i++)
        {
            var node = running[i];
            if (!node.killed && node.owner is null && ReferenceEquals(node.target, target))
            {
                node.Kill(complete);
                killedCount++;
            }
        }

        return killedCount;
    }

    public bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            var node = running[i];
            if (!node.killed && node.owner is null && ReferenceEquals(node.target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween, as a load does; tweens created by the kill callbacks live on.</summary>
    public int KillAll(bool complete = false)
    {
        var end = count;
        var killedCount = 0;
        for (var i = 0; i < end; i++)
        {
            var node = running[i];
            if (!node.killed && node.owner is null)
            {
                node.Kill(complete);
                killedCount++;
            }
        }

        return killedCount;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var scene = Scene.Current;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var node = running[i];
            if (node.killed || node.paused || node.owner is not null)
            {
                continue;
            }

            if (IsGone(node.target))
            {
                node.Kill(false);
                continue;
            }

            try
            {
                node.Advance(node.realtime ? unscaledDeltaTime : deltaTime);
                if (node.completed)
                {
                    node.Kill(false);
                }
            }
            catch (Exception exception) when (scene is { rethrowExceptions: false })
            {
                scene.Report(exception, node.target, "Tween");
                node.Kill(false);
            }
        }

        Compact();
    }

    internal void Recycle(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            sequence.RecycleChildren(this);
        }

        node.Clear();
        pools[node.poolIndex].Push(node);
    }

    private Tween Bound<T, TMath, TNode>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
        where TNode : ValueTween<T, TMath>, new()
    {
        var node = Rent<TNode>();
        node.Bind(getter, setter, end, duration);
        return new Tween(node, node.version);
    }

    private (TNode node, Tween handle) Targeted<T, TMath, TNode>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
        where TNode : ValueTween<T, TMath>, new()
    {
        var node = Rent<TNode>();
        node.Bind(target, getter, setter, end, duration);
        return (node, new Tween(node, node.version));
    }

    /// <summary>
    /// Makes the pooled nodes a session's busiest moments need before play, so none is built mid-run:
    /// <paramref name="valueTweens"/> each of number and position tweens (an evolving body moves every leg
    /// at once), a quarter as many rotations, and <paramref name="effectTweens"/> of each effect and sequence kind,
    /// with room in the running list for all the value tweens at once.
    /// </summary>
    public void Reserve(int valueTweens, int effectTweens)
    {
        if (running.Length < valueTweens * 2)
        {
            Array.Resize(ref running, valueTweens * 2);
        }

        Fill<ValueTween<float, FloatMath>>(valueTweens);
        Fill<ValueTween<Vector3, VectorMath>>(valueTweens);
        Fill<ValueTween<Quaternion, QuaternionMath>>(valueTweens / 4);
        Fill<PunchTween>(effectTweens);
        Fill<ShakeTween>(effectTweens);
        Fill<JumpTween>(effectTweens);
        Fill<SpinTween>(effectTweens);
        Fill<PathTween>(effectTweens);
        Fill<LookAtTween>(effectTweens);
        Fill<BlendTween>(effectTweens);
        Fill<SequenceNode>(effectTweens);
        Fill<CallbackNode>(effectTweens);
    }

    private void Fill<TNode>(int count)
        where TNode : TweenNode, new()
    {
        var kind = NodeKind<TNode>.index;
        var pool = PoolOf(kind);
        while (pool.Count < count)
        {
            pool.Push(new TNode { poolIndex = kind });
        }
    }

    private Stack<TweenNode> PoolOf(int kind)
    {
        if (kind >= pools.Length)
        {
            var grown = new Stack<TweenNode>[kind + 4];
            Array.Copy(pools, grown, pools.Length);
            for (var i = pools.Length; i < grown.Length; i++)
            {
                grown[i] = new Stack<TweenNode>();
            }

            pools = grown;
        }

        return pools[kind];
    }

    private TNode Rent<TNode>()
        where TNode : TweenNode, new()
    {
        var kind = NodeKind<TNode>.index;
        var node = PoolOf(kind).TryPop(out var pooled) ? (TNode)pooled : new TNode { poolIndex = kind };
        node.manager = this;
        node.ease = node.defaultEase;
        if (count == running.Length)
        {
            Array.Resize(ref running, running.Length * 2);
        }

        running[count++] = node;
        return node;
    }

    /// <summary>Drops killed nodes and those a sequence took over, then pools the killed ones.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var node = running[read];
            if (node.killed)
            {
                if (node.owner is null)
                {
                    recycling.Add(node);
                }
            }
            else if (node.owner is null)
            {
                running[write++] = node;
            }
        }

        Array.Clear(running, write, count - write);
        count = write;

        // Separate pass: a sequence pools its children, which may still have stood in the list above.
        for (var i = 0; i < recycling.Count; i++)
        {
            Recycle(recycling[i]);
        }

        recycling.Clear();
    }

    private static bool IsGone(object? target) => target switch
    {
        null => false,

        // A transform is not flagged itself when its object goes; its object is.
        Transform transform => transform.gameObject.isDestroyed,
        Component component => component.isDestroyed,
        GameObject gameObject => gameObject.isDestroyed,
        _ => false,
    };
}
