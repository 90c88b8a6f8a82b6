using System.Numerics;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// Swings out by the punch and back, <c>vibrato</c> times, each half-swing smaller than the last,
/// ending where it began. Elasticity scales the swings past the start (0: never goes behind it).
/// </summary>
internal sealed class PunchTween : ValueTween<Vector3, VectorMath>
{
    private Vector3 punch;
    private int vibrato;
    private float elasticity;

    internal override Ease defaultEase => Ease.Linear;

    internal void Shape(Vector3 punch, int vibrato, float elasticity)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal override void Prepare()
    {
        base.Prepare();
        end = start;
    }

    protected override Vector3 Sample(float t) => start + punch * Swing(t, vibrato, elasticity);

    /// <summary>The punch's share at <paramref name="t"/>: half sine waves whose heights fall linearly to 0.</summary>
    internal static float Swing(float t, int vibrato, float elasticity)
    {
        var halfWaves = vibrato * 2;
        var x = Math.Clamp(t, 0f, 1f) * halfWaves;
        var index = Math.Min((int)x, halfWaves - 1);
        var height = 1f - index / (float)halfWaves;
        if ((index & 1) == 1)
        {
            height *= -elasticity;
        }

        return height * MathF.Sin(MathF.PI * (x - index));
    }

    internal override void Clear()
    {
        base.Clear();
        punch = Vector3.Zero;
    }
}
