/*
 * Does blending, matrix products, transforms and matrix inversion in plain scalar float steps.
 * Float addition is not associative, so the written order of the sums is part of the result:
 * regrouping terms can change the last bits. Vectors are rows multiplied from the left, so
 * translation sits in the last matrix row and a product applies its left factor first. The vector
 * and quaternion Lerps go through the scalar one, which doesn't limit t.
 */
using System.Numerics;

namespace Spawnling.Engine.Mathematics;

/// <summary>
/// The vector and matrix operations whose System.Numerics forms round differently from one
/// processor to the next (they fuse a multiply and an add where the processor can, and the
/// ahead-of-time build targets a plainer processor than the JIT finds), written out one rounding
/// at a time. The game calls these instead, so a seed and an input give the same game on every
/// machine and in every build, and a player's recording replays where it is examined.
/// </summary>
public static class Exact
{
    /// <summary>
    /// A t outside 0 to 1 extrapolates: Lerp(2, 6, 1.5) is 8. At t = 1 rounding can leave the
    /// result slightly off b when the two differ greatly in size.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    /// <summary>Each component blended by its own amount.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, Vector2 t) => new(Lerp(a.X, b.X, t.X), Lerp(a.Y, b.Y, t.Y));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    /// <summary>Blends along the shorter way and normalizes, as <see cref="Quaternion.Lerp"/> does.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        var dot = (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z) + (a.W * b.W);
        // A quaternion and its negative are the same rotation, so flipping b on a negative dot
        // changes the path of the blend but not where it ends.
        var s = dot >= 0f ? 1f : -1f;
        var x = Lerp(a.X, s * b.X, t);
        var y = Lerp(a.Y, s * b.Y, t);
        var z = Lerp(a.Z, s * b.Z, t);
        var w = Lerp(a.W, s * b.W, t);
        // A straight blend between two different unit quaternions cuts inside the unit sphere, so
        // the length has to be divided out.
        var length = MathF.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        return new Quaternion(x / length, y / length, z / length, w / length);
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/>, as <c>a * b</c>.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        (a.M11 * b.M11) + (a.M12 * b.M21) + (a.M13 * b.M31) + (a.M14 * b.M41),
        (a.M11 * b.M12) + (a.M12 * b.M22) + (a.M13 * b.M32) + (a.M14 * b.M42),
        (a.M11 * b.M13) + (a.M12 * b.M23) + (a.M13 * b.M33) + (a.M14 * b.M43),
        (a.M11 * b.M14) + (a.M12 * b.M24) + (a.M13 * b.M34) + (a.M14 * b.M44),
        (a.M21 * b.M11) + (a.M22 * b.M21) + (a.M23 * b.M31) + (a.M24 * b.M41),
        (a.M21 * b.M12) + (a.M22 * b.M22) + (a.M23 * b.M32) + (a.M24 * b.M42),
        (a.M21 * b.M13) + (a.M22 * b.M23) + (a.M23 * b.M33) + (a.M24 * b.M43),
        (a.M21 * b.M14) + (a.M22 * b.M24) + (a.M23 * b.M34) + (a.M24 * b.M44),
        (a.M31 * b.M11) + (a.M32 * b.M21) + (a.M33 * b.M31) + (a.M34 * b.M41),
        (a.M31 * b.M12) + (a.M32 * b.M22) + (a.M33 * b.M32) + (a.M34 * b.M42),
        (a.M31 * b.M13) + (a.M32 * b.M23) + (a.M33 * b.M33) + (a.M34 * b.M43),
        (a.M31 * b.M14) + (a.M32 * b.M24) + (a.M33 * b.M34) + (a.M34 * b.M44),
        (a.M41 * b.M11) + (a.M42 * b.M21) + (a.M43 * b.M31) + (a.M44 * b.M41),
        (a.M41 * b.M12) + (a.M42 * b.M22) + (a.M43 * b.M32) + (a.M44 * b.M42),
        (a.M41 * b.M13) + (a.M42 * b.M23) + (a.M43 * b.M33) + (a.M44 * b.M43),
        (a.M41 * b.M14) + (a.M42 * b.M24) + (a.M43 * b.M34) + (a.M44 * b.M44));

    /// <summary>
    /// The point counts as having w = 1, which adds the last row whole. The fourth column is
    /// ignored, so there is no perspective divide; the Vector4 form gives the w needed for one.
    /// </summary>
    public static Vector3 Transform(Vector3 point, in Matrix4x4 m) => new(
        (point.X * m.M11) + (point.Y * m.M21) + (point.Z * m.M31) + m.M41,
        (point.X * m.M12) + (point.Y * m.M22) + (point.Z * m.M32) + m.M42,
        (point.X * m.M13) + (point.Y * m.M23) + (point.Z * m.M33) + m.M43);

    public static Vector4 Transform(Vector4 v, in Matrix4x4 m) => new(
        (v.X * m.M11) + (v.Y * m.M21) + (v.Z * m.M31) + (v.W * m.M41),
        (v.X * m.M12) + (v.Y * m.M22) + (v.Z * m.M32) + (v.W * m.M42),
        (v.X * m.M13) + (v.Y * m.M23) + (v.Z * m.M33) + (v.W * m.M43),
        (v.X * m.M14) + (v.Y * m.M24) + (v.Z * m.M34) + (v.W * m.M44));

    /// <summary>
    /// Leaves out the last row, so a direction turns and scales but doesn't shift. The result isn't
    /// normalized: under a uniform scale of 2 a unit vector comes out with length 2.
    /// </summary>
    public static Vector3 TransformNormal(Vector3 vector, in Matrix4x4 m) => new(
        (vector.X * m.M11) + (vector.Y * m.M21) + (vector.Z * m.M31),
        (vector.X * m.M12) + (vector.Y * m.M22) + (vector.Z * m.M32),
        (vector.X * m.M13) + (vector.Y * m.M23) + (vector.Z * m.M33));

    public static Vector2 Transform(Vector2 point, in Matrix3x2 m) => new(
        (point.X * m.M11) + (point.Y * m.M21) + m.M31,
        (point.X * m.M12) + (point.Y * m.M22) + m.M32);

    public static Vector2 TransformNormal(Vector2 vector, in Matrix3x2 m) => new(
        (vector.X * m.M11) + (vector.Y * m.M21),
        (vector.X * m.M12) + (vector.Y * m.M22));

    /// <summary>The inverse by cofactors; false (and NaNs) when <paramref name="m"/> has none.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        // All entries are copied before inverse is written, so a caller may pass the same variable
        // for both.
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        // These 2x2 determinants of rows 3 and 4 are shared by the first two columns of the
        // inverse.
        var kpLo = (k * p) - (l * o);
        var jpLn = (j * p) - (l * n);
        var joKn = (j * o) - (k * n);
        var ipLm = (i * p) - (l * mm);
        var ioKm = (i * o) - (k * mm);
        var inJm = (i * n) - (j * mm);

        // The signed cofactors of the first row serve twice: they give the determinant just below
        // and, once scaled, the first column of the inverse.
        var a11 = +((f * kpLo) - (g * jpLn) + (h * joKn));
        var a12 = -((e * kpLo) - (g * ipLm) + (h * ioKm));
        var a13 = +((e * jpLn) - (f * ipLm) + (h * inJm));
        var a14 = -((e * joKn) - (f * ioKm) + (g * inJm));

        var determinant = (a * a11) + (b * a12) + (c * a13) + (d * a14);
        // float.Epsilon is the smallest positive float, so this refuses a determinant of zero but
        // not a tiny one; a nearly singular matrix still gets an inverse, whose entries can be
        // huge.
        if (MathF.Abs(determinant) < float.Epsilon)
        {
            inverse = new Matrix4x4(
                float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }

        var s = 1f / determinant;

        // Rows 2 and 4 feed the third column of the inverse; the next group, from rows 2 and 3,
        // feeds the fourth.
        var gpHo = (g * p) - (h * o);
        var fpHn = (f * p) - (h * n);
        var foGn = (f * o) - (g * n);
        var epHm = (e * p) - (h * mm);
        var eoGm = (e * o) - (g * mm);
        var enFm = (e * n) - (f * mm);

        var glHk = (g * l) - (h * k);
        var flHj = (f * l) - (h * j);
        var fkGj = (f * k) - (g * j);
        var elHi = (e * l) - (h * i);
        var ekGi = (e * k) - (g * i);
        var ejFi = (e * j) - (f * i);

        // The cofactors go in transposed, which is why a11 to a14 run down the first column. For a
        // scale of 2 on x, y and z, a11 is 2 * 2 = 4 and the determinant 2 * 4 = 8, so M11 becomes
        // 4 / 8 = 0.5.
        inverse = new Matrix4x4(
            a11 * s,
            -((b * kpLo) - (c * jpLn) + (d * joKn)) * s,
            +((b * gpHo) - (c * fpHn) + (d * foGn)) * s,
            -((b * glHk) - (c * flHj) + (d * fkGj)) * s,
            a12 * s,
            +((a * kpLo) - (c * ipLm) + (d * ioKm)) * s,
            -((a * gpHo) - (c * epHm) + (d * eoGm)) * s,
            +((a * glHk) - (c * elHi) + (d * ekGi)) * s,
            a13 * s,
            -((a * jpLn) - (b * ipLm) + (d * inJm)) * s,
            +((a * fpHn) - (b * epHm) + (d * enFm)) * s,
            -((a * flHj) - (b * elHi) + (d * ejFi)) * s,
            a14 * s,
            +((a * joKn) - (b * ioKm) + (c * inJm)) * s,
            -((a * foGn) - (b * eoGm) + (c * enFm)) * s,
            +((a * fkGj) - (b * ekGi) + (c * ejFi)) * s);
        return true;
    }
}
