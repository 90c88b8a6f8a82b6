/*
 * Compares the Exact operations with System.Numerics on 200 sets of pseudo-random input from a
 * fixed seed, so a failure repeats. Each round builds an affine matrix, a projection and some
 * points, then passes both results to a Near overload. Those overloads allow for rounding, since
 * the two sides need not match bit for bit.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Tests.Mathematics;

/// <summary>The processor-independent forms give the library's results, to rounding.</summary>
public sealed class ExactTests
{
    private const float tolerance = 1e-4f;

    [Fact]
    public void MatricesAndVectorsAgreeWithTheLibrary()
    {
        var random = new Random(3);
        // Gives values from -2 up to, but not including, 2.
        float Next() => (float)(random.NextDouble() * 4 - 2);
        for (var i = 0; i < 200; i++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next()));
            var other = Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next()));
            // Adding 3 keeps each scale between 1 and 5, so the matrix can always be inverted and
            // the inverse stays well conditioned.
            var a = Matrix4x4.CreateScale(Next() + 3f, Next() + 3f, Next() + 3f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Next(), Next(), Next());
            var b = Matrix4x4.CreateFromQuaternion(other) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.3f, 100f);
            var point = new Vector3(Next(), Next(), Next());
            var flat = new Matrix3x2(Next(), Next(), Next(), Next(), Next(), Next());
            var at = new Vector2(Next(), Next());

            Near(a * b, Exact.Multiply(a, b));
            // The single & evaluates both calls, so both out values are assigned before they are
            // compared.
            Assert.True(Matrix4x4.Invert(a, out var inverse) & Exact.Invert(a, out var exactInverse));
            Near(inverse, exactInverse);
            Near(Vector3.Transform(point, a), Exact.Transform(point, a));
            Near(Vector3.TransformNormal(point, a), Exact.TransformNormal(point, a));
            // The projection makes w differ from 1, so the points are transformed as
            // four-component vectors; x, y and z are compared without dividing by w.
            var clip = Vector4.Transform(new Vector4(point, 1f), b);
            var exactClip = Exact.Transform(new Vector4(point, 1f), b);
            Near(new Vector3(clip.X, clip.Y, clip.Z), new Vector3(exactClip.X, exactClip.Y, exactClip.Z));
            Near(Vector2.Transform(at, flat), Exact.Transform(at, flat));
            Near(Vector2.TransformNormal(at, flat), Exact.TransformNormal(at, flat));
            Near(Vector3.Lerp(point, -point, 0.3f), Exact.Lerp(point, -point, 0.3f));
            var blend = Quaternion.Lerp(rotation, other, 0.7f);
            var exactBlend = Exact.Lerp(rotation, other, 0.7f);
            // A quaternion and its negation are the same rotation, so the absolute dot product is
            // tested; it is near 1 when the two agree.
            Assert.True(MathF.Abs(Quaternion.Dot(blend, exactBlend)) > 1f - tolerance);
        }

        // An all-zero matrix has determinant 0, so inversion must report failure.
        Assert.False(Exact.Invert(new Matrix4x4(), out _));
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < tolerance, expected + " != " + actual);

    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < tolerance, expected + " != " + actual);

    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // The tolerance is absolute for elements up to 1 and grows with larger ones: an
                // expected 50 may be off by 0.005.
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < tolerance * MathF.Max(1f, MathF.Abs(expected[row, column])), expected + " != " + actual);
            }
        }
    }
}
