/*
 * Measures the separation of two world shapes with a formula chosen by their kinds. Separation is
 * the entry point: it deals with planes first, then spheres, and leaves the rest to BoxBox, which
 * tries its axes through TestAxis and keeps the one with the largest gap. Mixed kinds have a
 * single routine, so the opposite order swaps the arguments and negates the normal. No state is
 * kept between calls.
 */
using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Signed distances between shapes: negative when they overlap (the depth), with the unit
/// normal that pushes the first shape out of the second.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Parallel edges have a cross product near zero, which gives no direction to normalise; axes
    /// shorter than this are skipped.
    /// </summary>
    private const float parallelEpsilon = 1e-6f;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (b.kind == ShapeKind.Plane)
        {
            normal = Vector3.UnitY;
            // The lowest point of a minus the plane's height: a centre at 2 with projected radius
            // 0.5 over a plane at 1 gives 0.5.
            return a.centre.Y - a.ProjectedRadius(Vector3.UnitY) - b.centre.Y;
        }

        if (a.kind == ShapeKind.Plane)
        {
            // Recurses only once, since the plane is now the second argument and the first branch
            // takes it.
            var flipped = Separation(b, a, out normal);
            normal = -normal;
            return flipped;
        }

        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere)
        {
            return SphereSphere(a, b, out normal);
        }

        if (a.kind == ShapeKind.Sphere)
        {
            return SphereBox(a, b, out normal);
        }

        if (b.kind == ShapeKind.Sphere)
        {
            var flipped = SphereBox(b, a, out normal);
            normal = -normal;
            return flipped;
        }

        return BoxBox(a, b, out normal);
    }

    private static float SphereSphere(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = a.centre - b.centre;
        var distance = offset.Length();
        // Concentric spheres have no preferred side; pushing up is what a resting pile wants.
        normal = distance > 1e-9f ? offset / distance : Vector3.UnitY;
        // Radii of 1 and 1 with centres 1.5 apart give -0.5, an overlap of 0.5.
        return distance - a.radius - b.radius;
    }

    private static float SphereBox(in WorldShape sphere, in WorldShape box, out Vector3 normal)
    {
        var local = sphere.centre - box.centre;
        var x = Vector3.Dot(local, box.axisX);
        var y = Vector3.Dot(local, box.axisY);
        var z = Vector3.Dot(local, box.axisZ);
        // Clamping in the box's own axes yields the point of the box nearest to the sphere's
        // centre. For a centre inside the box nothing is clamped, so the offset below is about
        // zero and cannot supply a normal.
        var cx = Math.Clamp(x, -box.half.X, box.half.X);
        var cy = Math.Clamp(y, -box.half.Y, box.half.Y);
        var cz = Math.Clamp(z, -box.half.Z, box.half.Z);
        var closest = box.centre + box.axisX * cx + box.axisY * cy + box.axisZ * cz;
        var offset = sphere.centre - closest;
        var squared = offset.LengthSquared();
        if (squared > 1e-12f)
        {
            var distance = MathF.Sqrt(squared);
            normal = offset / distance;
            return distance - sphere.radius;
        }

        // The centre is inside the box: leave through the nearest face.
        var depthX = box.half.X - MathF.Abs(x);
        var depthY = box.half.Y - MathF.Abs(y);
        var depthZ = box.half.Z - MathF.Abs(z);
        float depth;
        // Ties go to Y, then X, so a sphere at the exact centre of a cube leaves along the box's Y
        // axis.
        if (depthY <= depthX && depthY <= depthZ)
        {
            depth = depthY;
            normal = y < 0f ? -box.axisY : box.axisY;
        }
        else if (depthX <= depthZ)
        {
            depth = depthX;
            normal = x < 0f ? -box.axisX : box.axisX;
        }
        else
        {
            depth = depthZ;
            normal = z < 0f ? -box.axisZ : box.axisZ;
        }

        // The centre must first reach the face and then clear it by the radius: 0.2 deep with
        // radius 0.5 gives -0.7.
        return -depth - sphere.radius;
    }

    /// <summary>Separating axes: the three faces of each box and the nine edge crossings.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = a.centre - b.centre;
        // Any usable axis beats negative infinity, so the first one tested sets the normal. Faces
        // go before edges because an edge has to beat the best face by the bias.
        var best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        TestAxis(a, b, offset, a.axisX, 0f, ref best, ref normal);
        TestAxis(a, b, offset, a.axisY, 0f, ref best, ref normal);
        TestAxis(a, b, offset, a.axisZ, 0f, ref best, ref normal);
        TestAxis(a, b, offset, b.axisX, 0f, ref best, ref normal);
        TestAxis(a, b, offset, b.axisY, 0f, ref best, ref normal);
        TestAxis(a, b, offset, b.axisZ, 0f, ref best, ref normal);
        TestEdges(a, b, offset, a.axisX, ref best, ref normal);
        TestEdges(a, b, offset, a.axisY, ref best, ref normal);
        TestEdges(a, b, offset, a.axisZ, ref best, ref normal);
        return best;
    }

    private static void TestEdges(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 edge, ref float best, ref Vector3 normal)
    {
        // Edge axes win only by a clear margin, so boxes resting face to face push out along a face.
        const float edgeBias = 1e-3f;
        TestAxis(a, b, offset, Vector3.Cross(edge, b.axisX), edgeBias, ref best, ref normal);
        TestAxis(a, b, offset, Vector3.Cross(edge, b.axisY), edgeBias, ref best, ref normal);
        TestAxis(a, b, offset, Vector3.Cross(edge, b.axisZ), edgeBias, ref best, ref normal);
    }

    private static void TestAxis(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis, float bias, ref float best, ref Vector3 normal)
    {
        var length = axis.Length();
        if (length < parallelEpsilon)
        {
            return;
        }

        axis /= length;
        var distance = Vector3.Dot(offset, axis);
        // Centres 1.8 apart along the axis with projected radii of 1 and 1 give -0.2. While all
        // gaps are negative, the largest is the shallowest way out; a positive one proves the
        // boxes apart, though it can be less than their true corner-to-corner distance.
        var gap = MathF.Abs(distance) - a.ProjectedRadius(axis) - b.ProjectedRadius(axis);
        if (gap > best + bias)
        {
            best = gap;
            // The offset runs from b to a, so flipping on a negative distance keeps the normal
            // pointing towards a.
            normal = distance < 0f ? -axis : axis;
        }
    }
}
