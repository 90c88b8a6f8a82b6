using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// Jerks between <c>vibrato</c> random offsets and back to the start. Each offset turns away from
/// the reverse of the last by up to <c>randomness</c> degrees (0 shakes along one line); with fade-out
/// they shrink towards the end. Offsets come from the scene's random source, so a seed repeats them.
/// </summary>
internal sealed class ShakeTween : ValueTween<Vector3, VectorMath>
{
    private Vector3[] offsets = new Vector3[12];
    private Vector3 strength;
    private int vibrato;
    private float randomness;
    private bool fadeOut;

    internal override Ease defaultEase => Ease.Linear;

    internal void Shape(Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = randomness;
        this.fadeOut = fadeOut;
    }

    internal override void Prepare()
    {
        base.Prepare();
        end = start;
        var points = vibrato + 2;
        if (offsets.Length < points)
        {
            offsets = new Vector3[points];
        }

        var random = Scene.Require().random;
        var direction = random.onUnitSphere;
        offsets[0] = Vector3.Zero;
        for (var i = 1; i <= vibrato; i++)
        {
            if (i > 1)
            {
                direction = Turn(-direction, random.Range(-randomness, randomness), random.onUnitSphere);
            }

            var size = fadeOut ? 1f - (i - 1) / (float)vibrato : 1f;
            offsets[i] = direction * strength * size;
        }

        offsets[vibrato + 1] = Vector3.Zero;
    }

    protected override Vector3 Sample(float t)
    {
        var segments = vibrato + 1;
        var x = Math.Clamp(t, 0f, 1f) * segments;
        var index = Math.Min((int)x, segments - 1);
        return start + Exact.Lerp(offsets[index], offsets[index + 1], x - index);
    }

    private static Vector3 Turn(Vector3 direction, float degrees, Vector3 random)
    {
        var axis = Vector3.Cross(direction, random);
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        return Vector3.Transform(direction, Rotations.AngleAxis(degrees, axis));
    }
}
