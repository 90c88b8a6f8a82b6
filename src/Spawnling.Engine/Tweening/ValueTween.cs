namespace Spawnling.Engine.Tweening;

/// <summary>
/// A tween of one value read and written through delegates. The setter either takes the target
/// (static lambdas, no allocation per tween) or is a closure the caller made.
/// </summary>
internal class ValueTween<T, TMath> : TweenNode
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    internal T start;
    internal T end;
    private T change;
    private bool fromApplied;
    private Func<object, T>? targetGetter;
    private Action<object, T>? targetSetter;
    private Func<T>? getter;
    private Action<T>? setter;

    internal void Bind(object target, Func<object, T> targetGetter, Action<object, T> targetSetter, T end, float duration)
    {
        this.target = target;
        this.targetGetter = targetGetter;
        this.targetSetter = targetSetter;
        this.end = end;
        this.duration = duration;
    }

    internal void Bind(Func<T> getter, Action<T> setter, T end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.duration = duration;
    }

    internal T Read() => targetGetter is not null ? targetGetter(target!) : getter!();

    internal void Write(T value)
    {
        if (targetSetter is not null)
        {
            targetSetter(target!, value);
        }
        else
        {
            setter!(value);
        }
    }

    /// <summary>Plays from the given end to the current value, which the target takes at once.</summary>
    internal void ApplyFrom(bool fromRelative)
    {
        var current = Read();
        start = fromRelative ? TMath.Add(current, end) : end;
        end = current;
        fromApplied = true;
        Write(start);
    }

    internal override void Prepare()
    {
        if (!fromApplied)
        {
            start = Capture();
            if (relative)
            {
                end = TMath.Add(start, end);
            }

            fromApplied = true;
        }

        change = TMath.Difference(start, end);
        if (speedBased)
        {
            // Set up with a speed in place of a duration.
            var speed = duration;
            duration = speed > 0f ? Distance() / speed : 0f;
            speedBased = false;
        }
    }

    internal override void ResolveSpeedNow()
    {
        if (speedBased && !started)
        {
            Prepare();
        }
    }

    internal override void Render(float position, int loop)
    {
        var value = Sample(Eases.Evaluate(ease, position));
        if (loopType == LoopType.Incremental && loop > 0)
        {
            value = TMath.Repeat(value, change, loop);
        }

        Apply(value);
    }

    /// <summary>The value at eased time <paramref name="t"/> of one loop.</summary>
    protected virtual T Sample(float t) => TMath.Lerp(start, end, t);

    /// <summary>The value the tween starts from when it leaves its delay.</summary>
    protected virtual T Capture() => Read();

    protected virtual float Distance() => TMath.Distance(start, end);

    protected virtual void Apply(T value) => Write(value);

    internal override void Clear()
    {
        base.Clear();
        start = default;
        end = default;
        change = default;
        fromApplied = false;
        targetGetter = null;
        targetSetter = null;
        getter = null;
        setter = null;
    }
}
