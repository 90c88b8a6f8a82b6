/*
 * Stores a box as centre and half-size and derives its corners on demand. Encapsulate merges
 * corners and returns to centre form through FromMinMax, which expects min no greater than max on
 * each axis.
 */
using System.Numerics;

namespace Spawnling.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>
    /// Points on a face count as inside; a negative extent on any axis contains nothing.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= center.X - extents.X && point.X <= center.X + extents.X &&
        point.Y >= center.Y - extents.Y && point.Y <= center.Y + extents.Y &&
        point.Z >= center.Z - extents.Z && point.Z <= center.Z + extents.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>The box around this box after <paramref name="matrix"/>, without visiting its eight corners.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        var newCenter = Exact.Transform(center, matrix);
        var e = extents;
        // Absolute values keep mirrored or turned axes from cancelling: a quarter turn about Z
        // takes extents (2, 1, 0) to (1, 2, 0), where the signed sum would give -1 for X.
        var newExtents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(newCenter, newExtents);
    }
}
