using System.Numerics;

namespace Spawnling.Engine.Tweening;

/// <summary>Moves to the end while hopping <c>count</c> parabolic arcs of height <c>power</c> along y.</summary>
internal sealed class JumpTween : ValueTween<Vector3, VectorMath>
{
    private float power;
    private int count;

    internal void Shape(float power, int count)
    {
        this.power = power;
        this.count = Math.Max(1, count);
    }

    protected override Vector3 Sample(float t)
    {
        var along = base.Sample(t);

        // The ease may overshoot the end (OutBack); the hops stop at it.
        var phase = Math.Clamp(t, 0f, 1f) * count;
        var hop = phase - MathF.Floor(phase);
        return along + new Vector3(0f, power * 4f * hop * (1f - hop), 0f);
    }
}
