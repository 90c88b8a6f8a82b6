/*
 * Set turns a matrix into planes and Intersects then rejects a box only when it lies wholly behind
 * one of them, so a box outside near a corner can still pass.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Raylib;

/// <summary>The six planes of a view-projection (row vectors, clip depth −1..1), for culling boxes.</summary>
internal struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    public void Set(Matrix4x4 m)
    {
        // With row vectors, a point's clip x, y, z and w are its dot products with these columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Clip x >= -w becomes w + x >= 0; planes stay unnormalised because only the sign is
        // tested.
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    public readonly bool Intersects(Bounds box) =>
        NotOutside(left, box) && NotOutside(right, box) && NotOutside(bottom, box) &&
        NotOutside(top, box) && NotOutside(near, box) && NotOutside(far, box);

    // True unless the whole box is behind the plane .
    private static bool NotOutside(Vector4 plane, Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        var reach = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        // For plane (1, 0, 0, 5) and X extent 2, centre X -6 gives 1 and passes, -8 gives -1 and
        // fails.
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W + reach >= 0f;
    }
}
