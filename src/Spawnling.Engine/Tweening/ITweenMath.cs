namespace Spawnling.Engine.Tweening;

/// <summary>The arithmetic a tween needs of its value type; static so the generic tween inlines it without boxing.</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The value <paramref name="offset"/> away from <paramref name="value"/> (relative ends).</summary>
    static abstract T Add(T value, T offset);

    /// <summary>The offset that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T from, T to);

    /// <summary><paramref name="value"/> moved on by <paramref name="change"/> <paramref name="times"/> times (incremental loops).</summary>
    static abstract T Repeat(T value, T change, int times);

    /// <summary>How far apart two values are, for speed-based tweens.</summary>
    static abstract float Distance(T from, T to);
}
