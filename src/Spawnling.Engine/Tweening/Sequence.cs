namespace Spawnling.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline. Times are on the
/// sequence's own timeline, which starts after the sequence's delay; a child's own delay adds to
/// its place. A tween added to a sequence is driven by it alone. Inert once the sequence is gone.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceNode? node;
    private readonly int version;

    internal Sequence(SequenceNode node, int version)
    {
        this.node = node;
        this.version = version;
    }

    public Tween tween => node is null ? default : new Tween(node, version);

    public bool isActive => tween.isActive;

    public bool isPlaying => tween.isPlaying;

    /// <summary>Length of one loop of the timeline.</summary>
    public float duration => live?.duration ?? 0f;

    private SequenceNode? live => node is not null && node.version == version ? node : null;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    /// <summary>Places <paramref name="child"/> at the current end.</summary>
    public Sequence Append(Tween child) => Add(child, static (s, n, _) => s.Append(n), 0f);

    /// <summary>Places <paramref name="child"/> where the latest child, callback or interval begins.</summary>
    public Sequence Join(Tween child) => Add(child, static (s, n, _) => s.Join(n), 0f);

    /// <summary>Places <paramref name="child"/> at <paramref name="at"/> seconds of the timeline.</summary>
    public Sequence Insert(float at, Tween child) => Add(child, static (s, n, t) => s.Insert(t, n), at);

    /// <summary>Places <paramref name="child"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween child) => Add(child, static (s, n, _) => s.Prepend(n), 0f);

    public Sequence AppendCallback(Action callback) => AddCallback(callback, static (s, n, _) => s.Append(n), 0f);

    public Sequence InsertCallback(float at, Action callback) => AddCallback(callback, static (s, n, t) => s.Insert(t, n), at);

    public Sequence AppendInterval(float seconds)
    {
        live?.AppendInterval(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        live?.PrependInterval(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Chain(tween.SetLoops(loops, loopType));

    public Sequence SetDelay(float seconds) => Chain(tween.SetDelay(seconds));

    public Sequence SetEase(Ease ease) => Chain(tween.SetEase(ease));

    public Sequence SetRealtime(bool realtime = true) => Chain(tween.SetRealtime(realtime));

    public Sequence SetTarget(object? target) => Chain(tween.SetTarget(target));

    public Sequence OnStart(Action action) => Chain(tween.OnStart(action));

    public Sequence OnUpdate(Action action) => Chain(tween.OnUpdate(action));

    public Sequence OnComplete(Action action) => Chain(tween.OnComplete(action));

    public Sequence OnKill(Action action) => Chain(tween.OnKill(action));

    public void Kill(bool complete = false) => tween.Kill(complete);

    public void Complete() => tween.Complete();

    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    public bool Equals(Sequence other) => ReferenceEquals(node, other.node) && version == other.version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, version);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

#pragma warning disable IDE0060 // The tween call has done the work by the time it gets here.
    private Sequence Chain(Tween applied) => this;
#pragma warning restore IDE0060

    private Sequence Add(Tween child, Action<SequenceNode, TweenNode, float> place, float at)
    {
        if (live is { } sequence && child.live is { } added)
        {
            place(sequence, added, at);
        }

        return this;
    }

    private Sequence AddCallback(Action callback, Action<SequenceNode, TweenNode, float> place, float at)
    {
        if (live is { } sequence && sequence.manager is { } manager)
        {
            place(sequence, manager.Callback(callback), at);
        }

        return this;
    }
}
