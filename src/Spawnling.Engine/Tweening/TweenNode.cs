namespace Spawnling.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or sequence. Time is absolute: a node is told where on its own
/// timeline (delay, then loops) it stands, which lets a sequence drive its children by position
/// and lets <c>Complete</c> jump straight to the end.
/// </summary>
internal abstract class TweenNode
{
    /// <summary>Bumped on every kill, so a handle from an earlier life of this pooled object is inert.</summary>
    internal int version;
    internal int poolIndex;
    internal TweenManager? manager;

    /// <summary>The sequence that drives this node; null for a top-level node the manager runs.</summary>
    internal SequenceNode? owner;

    internal object? target;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Eases.defaultEase;
    internal bool realtime;
    internal bool relative;
    internal bool speedBased;
    internal bool paused;
    internal bool started;
    internal bool completed;
    internal bool killed;

    /// <summary>Seconds this top-level node has run, delay included.</summary>
    internal double elapsed;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    internal bool isEndless => loops < 0;

    /// <summary>Length of the whole timeline: delay plus every loop.</summary>
    internal double fullDuration => isEndless ? double.PositiveInfinity : delay + (double)duration * loops;

    /// <summary>The ease a fresh node gets; punches, shakes and sequences carry their own shape and default to linear.</summary>
    internal virtual Ease defaultEase => Eases.defaultEase;

    /// <summary>Moves this top-level node on by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        elapsed += delta;
        Goto(elapsed);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds into the timeline, firing the callbacks it passes.</summary>
    internal void Goto(double time)
    {
        if (time < delay)
        {
            if (started)
            {
                completed = false;
                Render(0f, 0);
            }

            return;
        }

        if (!started)
        {
            started = true;
            Prepare();
            if (killed)
            {
                return;
            }

            onStart?.Invoke();
            if (killed)
            {
                return;
            }
        }

        var finished = !isEndless && time >= fullDuration;
        int loop;
        float position;
        if (finished || duration <= 0f)
        {
            loop = isEndless ? 0 : loops - 1;
            position = 1f;
        }
        else
        {
            var local = (time - delay) / duration;
            loop = (int)Math.Floor(local);
            position = (float)(local - loop);
        }

        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            position = 1f - position;
        }

        Render(position, loop);
        if (killed)
        {
            return;
        }

        onUpdate?.Invoke();
        if (killed)
        {
            return;
        }

        if (!finished)
        {
            completed = false;
            return;
        }

        if (!completed)
        {
            completed = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Back to the state before this node's start, inside a sequence that loops or plays backwards.</summary>
    internal void Rewind()
    {
        if (started && !killed)
        {
            Render(0f, 0);
        }

        completed = false;
    }

    /// <summary>Jumps to the end, firing what the jump passes; endless nodes have no end and stay where they are.</summary>
    internal void Complete()
    {
        if (killed || isEndless)
        {
            return;
        }

        if (owner is null)
        {
            elapsed = fullDuration;
        }

        Goto(fullDuration);
    }

    /// <summary>Stops the node for good; <paramref name="complete"/> first jumps to the end. Fires OnKill, never OnComplete unless completing.</summary>
    internal void Kill(bool complete)
    {
        if (killed)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (killed)
            {
                return;
            }
        }

        killed = true;
        version++;
        OnKilled();
        onKill?.Invoke();
    }

    /// <summary>Called once as the node leaves its delay: take start values, resolve speed into duration.</summary>
    internal abstract void Prepare();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="position"/> in [0, 1], already turned for backward loops.</summary>
    internal abstract void Render(float position, int loop);

    /// <summary>A speed-based node inside a sequence needs its duration before the sequence is laid out.</summary>
    internal virtual void ResolveSpeedNow()
    {
    }

    internal virtual void OnKilled()
    {
    }

    /// <summary>Clears every reference so the pool holds nothing alive; the version is kept.</summary>
    internal virtual void Clear()
    {
        owner = null;
        target = null;
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = defaultEase;
        realtime = false;
        relative = false;
        speedBased = false;
        paused = false;
        started = false;
        completed = false;
        killed = false;
        elapsed = 0;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        onKill = null;
    }
}
