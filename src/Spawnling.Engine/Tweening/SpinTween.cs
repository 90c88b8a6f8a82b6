using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tweening;

/// <summary>Turns by Euler angles from the start in the object's own frame, any number of degrees (a slerp would take the short way).</summary>
internal sealed class SpinTween : ValueTween<Quaternion, QuaternionMath>
{
    private Vector3 degrees;

    internal void Shape(Vector3 degrees) => this.degrees = degrees;

    internal override void Prepare()
    {
        relative = false;
        base.Prepare();
        end = start * Rotations.Euler(degrees);
    }

    protected override Quaternion Sample(float t) => Quaternion.Normalize(start * Rotations.Euler(degrees * t));

    protected override float Distance() => MathF.Max(MathF.Abs(degrees.X), MathF.Max(MathF.Abs(degrees.Y), MathF.Abs(degrees.Z)));
}
