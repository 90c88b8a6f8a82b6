/*
 * Describes a box in local space and turns it into an oriented world-space box when
 * Collider.RebuildShape calls BuildShape. Setting either property only marks the shape dirty, so
 * the world shape and bounds stay as they were until that rebuild.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both local; it turns and scales with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeDirty();
        }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(Transform source, ref WorldShape target)
    {
        var rotation = source.rotation;
        target.kind = ShapeKind.Box;
        target.centre = source.TransformPoint(centerValue);
        // The scale can be negative, hence the second Abs: size 2 under scale -3 gives a half
        // extent of 3.
        target.half = Vector3.Abs(sizeValue * source.lossyScale) * 0.5f;
        target.axisX = Vector3.Transform(Vector3.UnitX, rotation);
        target.axisY = Vector3.Transform(Vector3.UnitY, rotation);
        target.axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }
}
