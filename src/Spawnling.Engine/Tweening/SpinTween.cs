using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tweening;

/// <summary>Turns by Euler angles from the start in the object's own frame, any number of degrees (a slerp would take the short way).</summary>
internal sealed class SpinTween : ValueTween<Quaternion, QuaternionMath>
{
    private Vector3 degrees;
    private bool aboutOuterAxes;

    /// <summary>With <paramref name="aboutOuterAxes"/> the turn is about the axes the rotation is expressed in, not the object's own.</summary>
    internal void Shape(Vector3 degrees, bool aboutOuterAxes)
    {
        this.degrees = degrees;
        this.aboutOuterAxes = aboutOuterAxes;
    }

    internal override void Prepare()
    {
        relative = false;
        base.Prepare();
        end = Turned(1f);
    }

    protected override Quaternion Sample(float t) => Quaternion.Normalize(Turned(t));

    // A quaternion product applies its right factor first: on the right the turn is in the object's frame, on the left in the outer one.
    private Quaternion Turned(float t) => aboutOuterAxes ? Rotations.Euler(degrees * t) * start : start * Rotations.Euler(degrees * t);

    protected override float Distance() => MathF.Max(MathF.Abs(degrees.X), MathF.Max(MathF.Abs(degrees.Y), MathF.Abs(degrees.Z)));
}
