/*
 * Aims a transform by rotating from its start rotation to one computed by Aim. Shape sets the
 * target point before Prepare computes the first end; with a point source, each Sample computes it
 * again.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tweening;

/// <summary>Turns a transform until it faces a point; with a point source it keeps re-aiming at a moving point.</summary>
internal sealed class LookAtTween : ValueTween<Quaternion, QuaternionMath>
{
    private Vector3 point;
    private Vector3 up;
    private Func<Vector3>? pointSource;

    internal void Shape(Vector3 point, Func<Vector3>? pointSource, Vector3 up)
    {
        this.point = point;
        this.pointSource = pointSource;
        this.up = up;
    }

    internal override void Prepare()
    {
        relative = false;
        base.Prepare();
        // Aimed after the base has prepared, because Aim can fall back to start.
        end = Aim();
    }

    protected override Quaternion Sample(float t)
    {
        if (pointSource is not null)
        {
            end = Aim();
        }

        return base.Sample(t);
    }

    private Quaternion Aim()
    {
        var at = pointSource?.Invoke() ?? point;
        var from = ((Transform)target!).position;
        var direction = at - from;
        // Closer than 1e-5 units there is no usable direction, so the start rotation is kept.
        return direction.LengthSquared() < 1e-10f ? start : Rotations.LookRotation(direction, up);
    }

    internal override void Clear()
    {
        base.Clear();
        // Lets go of the delegate and whatever it captures.
        pointSource = null;
    }
}
