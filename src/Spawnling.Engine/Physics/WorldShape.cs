using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// A collider's shape in world space, cached between steps so that narrow-phase tests and
/// push-outs never touch the transforms. A plane is the half-space below y = centre.Y.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 centre;
    public float radius;
    public Vector3 half;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;

    /// <summary>How far the shape reaches from its centre along each world axis.</summary>
    public readonly Vector3 Extent() => kind switch
    {
        ShapeKind.Sphere => new Vector3(radius),
        ShapeKind.Box => Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z,
        _ => new Vector3(float.PositiveInfinity),
    };

    /// <summary>The point of the shape farthest along <paramref name="direction"/>.</summary>
    public readonly Vector3 Support(Vector3 direction)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                var length = direction.Length();
                return length > 1e-12f ? centre + direction * (radius / length) : centre;
            case ShapeKind.Box:
                return centre
                    + axisX * (half.X * Sign(Vector3.Dot(direction, axisX)))
                    + axisY * (half.Y * Sign(Vector3.Dot(direction, axisY)))
                    + axisZ * (half.Z * Sign(Vector3.Dot(direction, axisZ)));
            default:
                return centre;
        }
    }

    /// <summary>Half the shape's thickness measured along the unit <paramref name="axis"/>.</summary>
    public readonly float ProjectedRadius(Vector3 axis) => kind == ShapeKind.Sphere
        ? radius
        : MathF.Abs(Vector3.Dot(axisX, axis)) * half.X
            + MathF.Abs(Vector3.Dot(axisY, axis)) * half.Y
            + MathF.Abs(Vector3.Dot(axisZ, axis)) * half.Z;

    public void Translate(Vector3 delta) => centre += delta;

    private static float Sign(float value) => value < 0f ? -1f : 1f;
}
