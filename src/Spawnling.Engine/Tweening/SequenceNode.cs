namespace Spawnling.Engine.Tweening;

/// <summary>
/// Plays child nodes on one timeline. Each child sits at an insertion time and keeps its own
/// delay and loops; the sequence moves every child to the matching point of its own timeline,
/// forwards in order of start and backwards in reverse, so a tween that follows another on the
/// same value starts from where that one ended, and going back the earliest has the last word.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<SequenceChild> children = new(8);

    /// <summary>Sequence time last shown; negative before the first frame.</summary>
    private float cursor = -1f;
    private int cursorLoop;

    /// <summary>Where the latest child, callback or interval begins, for <c>Join</c>.</summary>
    private float lastAt;

    internal override Ease defaultEase => Ease.Linear;

    internal int childCount => children.Count;

    internal void Insert(float at, TweenNode child) => Place(at, child, aheadOfEqual: false);

    private void Place(float at, TweenNode child, bool aheadOfEqual)
    {
        if (child.owner is not null)
        {
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        }

        if (ReferenceEquals(child, this))
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        // A child's clock is the sequence's; an endless child would make the sequence endless.
        if (child.isEndless)
        {
            child.loops = 1;
        }

        child.ResolveSpeedNow();
        child.owner = this;
        at = MathF.Max(0f, at);
        var index = children.Count;
        while (index > 0 && (children[index - 1].at > at || (aheadOfEqual && children[index - 1].at == at)))
        {
            index--;
        }

        children.Insert(index, new SequenceChild(child, at));
        lastAt = at;
        duration = MathF.Max(duration, at + (float)child.fullDuration);
    }

    internal void Append(TweenNode child) => Insert(duration, child);

    internal void Join(TweenNode child) => Insert(lastAt, child);

    internal void Prepend(TweenNode child)
    {
        Shift((float)child.fullDuration);

        // Ahead of any child that also starts at 0: it plays before them.
        Place(0f, child, aheadOfEqual: true);
    }

    internal void AppendInterval(float seconds)
    {
        lastAt = duration;
        duration += MathF.Max(0f, seconds);
    }

    internal void PrependInterval(float seconds)
    {
        Shift(MathF.Max(0f, seconds));
        lastAt = 0f;
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < children.Count; i++)
        {
            children[i] = children[i] with { at = children[i].at + seconds };
        }

        duration += seconds;
    }

    internal override void Prepare()
    {
        // Children's settings may have changed after they were added: the sequence lasts until the last one ends.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            duration = MathF.Max(duration, child.at + (float)child.node.fullDuration);
        }
    }

    internal override void Render(float position, int loop)
    {
        var time = duration * Eases.Evaluate(ease, position);
        if (cursor < 0f)
        {
            cursor = 0f;
            cursorLoop = loop;
        }

        if (loop != cursorLoop)
        {
            // Finish the loop that was playing, then start the next from its proper end.
            var backwards = loopType == LoopType.Yoyo && (cursorLoop & 1) == 1;
            MoveTo(backwards ? 0f : duration);
            if (killed)
            {
                return;
            }

            if (loopType != LoopType.Yoyo)
            {
                RewindChildren();
                cursor = 0f;
            }

            cursorLoop = loop;
        }

        MoveTo(time);
    }

    private void MoveTo(float time)
    {
        var forwards = time >= cursor;
        cursor = time;
        var count = children.Count;
        for (var k = 0; k < count && !killed; k++)
        {
            var child = children[forwards ? k : count - 1 - k];
            var node = child.node;
            if (node.killed)
            {
                continue;
            }

            var local = time - child.at;
            if (local < 0f)
            {
                if (!forwards && (node.started || node.completed))
                {
                    node.Rewind();
                }

                continue;
            }

            if (forwards && node.completed)
            {
                continue;
            }

            node.Goto(Math.Min(local, node.fullDuration));
        }
    }

    private void RewindChildren()
    {
        for (var k = children.Count - 1; k >= 0; k--)
        {
            var node = children[k].node;
            if (!node.killed)
            {
                node.Rewind();
            }
        }
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < children.Count; i++)
        {
            children[i].node.Kill(false);
        }
    }

    internal void RecycleChildren(TweenManager pool)
    {
        for (var i = 0; i < children.Count; i++)
        {
            pool.Recycle(children[i].node);
        }

        children.Clear();
    }

    internal override void Clear()
    {
        base.Clear();
        children.Clear();
        cursor = -1f;
        cursorLoop = 0;
        lastAt = 0f;
    }
}
