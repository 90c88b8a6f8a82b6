/*
 * Intersects a ray with a single world shape. Cast picks the routine by kind and sends whatever is
 * neither sphere nor box to Plane. Box passes its three axes to Slab in turn, each call narrowing
 * the shared enter and exit distances. The distance and normal mean something only when the result
 * is true.
 */
using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Ray against one shape. A ray that starts inside a shape does not hit it, so a probe cast
/// from within a volume finds what lies beyond it.
/// </summary>
internal static class RayTests
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.kind switch
        {
            ShapeKind.Sphere => Sphere(shape, origin, direction, out distance, out normal),
            ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
            _ => Plane(shape, origin, direction, out distance, out normal),
        };

    /// <summary>
    /// Solves for the nearer crossing with a formula that holds only for a direction of unit
    /// length.
    /// </summary>
    private static bool Sphere(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var offset = origin - shape.centre;
        var along = Vector3.Dot(offset, direction);
        var outside = offset.LengthSquared() - shape.radius * shape.radius;
        // The first test rejects a start inside or on the sphere, the second a ray heading away
        // from its centre.
        if (outside <= 0f || along > 0f)
        {
            return false;
        }

        // From 5 units away, aimed at the centre of a sphere of radius 1: along is -5, outside 24,
        // the discriminant 1 and the distance 4. A negative discriminant means the ray passes
        // wide.
        var discriminant = along * along - outside;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -along - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(origin + direction * distance - shape.centre);
        return true;
    }

    private static bool Box(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var offset = origin - shape.centre;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        var inside = true;
        // The ray is in the box only while it is between all three pairs of faces. It misses if it
        // leaves one pair before entering another (enter > exit), and the box lies behind it if
        // enter is negative.
        if (!Slab(offset, direction, shape.axisX, shape.half.X, ref enter, ref exit, ref enterAxis, ref inside)
            || !Slab(offset, direction, shape.axisY, shape.half.Y, ref enter, ref exit, ref enterAxis, ref inside)
            || !Slab(offset, direction, shape.axisZ, shape.half.Z, ref enter, ref exit, ref enterAxis, ref inside)
            || inside
            || enter > exit
            || enter < 0f)
        {
            return false;
        }

        distance = enter;
        normal = enterAxis;
        return true;
    }

    private static bool Slab(Vector3 offset, Vector3 direction, Vector3 axis, float half, ref float enter, ref float exit, ref Vector3 enterAxis, ref bool inside)
    {
        var start = Vector3.Dot(offset, axis);
        var speed = Vector3.Dot(direction, axis);
        if (MathF.Abs(start) > half)
        {
            inside = false;
        }

        // A ray parallel to these faces never crosses them, so it can hit only if it already runs
        // between them; this also avoids dividing by about zero.
        if (MathF.Abs(speed) < 1e-12f)
        {
            return MathF.Abs(start) <= half;
        }

        // With half 1, a start of -3 and speed 1 give 2 and 4, entering by the negative face. A
        // start of 3 and speed -1 give 4 and 2, so they are swapped and the positive face is the
        // entry.
        var near = (-half - start) / speed;
        var far = (half - start) / speed;
        var face = -axis;
        if (near > far)
        {
            (near, far) = (far, near);
            face = axis;
        }

        // The latest entry is where the ray is finally within every slab tested, so its face
        // supplies the hit normal.
        if (near > enter)
        {
            enter = near;
            enterAxis = face;
        }

        exit = MathF.Min(exit, far);
        return true;
    }

    private static bool Plane(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        distance = 0f;
        var height = origin.Y - shape.centre.Y;
        // A start on or below the surface counts as inside, and a level or rising ray never comes
        // down to it.
        if (height <= 0f || direction.Y >= 0f)
        {
            return false;
        }

        // Starting 3 above the plane with direction.Y at -0.5 gives a distance of 6.
        distance = height / -direction.Y;
        return true;
    }
}
