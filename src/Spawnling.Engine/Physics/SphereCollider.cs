/*
 * Keeps a local centre and radius, marks the shape dirty when either is set, and writes their
 * world-space values into a WorldShape in BuildShape.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>A sphere around <see cref="center"/> (local); the radius grows with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeDirty();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            // A negative radius is stored as 0.
            radiusValue = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(Transform source, ref WorldShape target)
    {
        // Abs keeps a mirrored scale from turning the radius negative: scale (-2, 1, 1) with
        // radius 0.5 gives 1.
        var scale = Vector3.Abs(source.lossyScale);
        target.kind = ShapeKind.Sphere;
        target.centre = source.TransformPoint(centerValue);
        target.radius = radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
