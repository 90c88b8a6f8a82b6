/*
 * Computes an icon's pixels on the CPU, in coordinates that run from 0 to 1 with y downwards, so
 * the same shapes serve any size. For each pixel, a shape function gives the distance to its edge,
 * Cover turns that into a coverage, and Over lays the colour on what is there. Shapes are painted
 * back to front, so the order of the calls in Pixels decides what hides what.
 */
using System.Numerics;

namespace Spawnling.Raylib;

/// <summary>
/// The game's window icon, drawn in code like everything else: a hatchling's round orange body
/// with two big eyes on a green rounded tile. Shapes are signed distances, so every edge is smooth
/// at any size.
/// </summary>
public static class WindowIcon
{
    private static readonly Vector4 tileTop = Rgb(0x5F, 0xD8, 0x5A);
    private static readonly Vector4 tileBottom = Rgb(0x2E, 0x9E, 0x44);
    private static readonly Vector4 body = Rgb(0xFF, 0xA8, 0x2E);
    private static readonly Vector4 belly = Rgb(0xFF, 0xD0, 0x6E);
    private static readonly Vector4 ink = Rgb(0x3A, 0x2E, 0x3F);
    private static readonly Vector4 white = Rgb(0xFF, 0xFF, 0xFF);

    /// <summary>RGBA bytes of a <paramref name="size"/> × <paramref name="size"/> icon, rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples at the pixel's centre: at size 32 the first one is 0.5 / 32 = 0.015625.
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var color = Vector4.Zero;
                color = Over(color, Vector4.Lerp(tileTop, tileBottom, p.Y), Cover(RoundedSquare(p, 0.46f, 0.2f), pixel));
                color = Over(color, Rgb(0x1F, 0x6E, 0x30) with { W = 0.35f }, Cover(Ellipse(p, new Vector2(0.5f, 0.84f), new Vector2(0.3f, 0.06f)), pixel));
                color = Over(color, body, Cover(Ellipse(p, new Vector2(0.5f, 0.56f), new Vector2(0.33f, 0.3f)), pixel));
                color = Over(color, belly, Cover(Ellipse(p, new Vector2(0.5f, 0.7f), new Vector2(0.19f, 0.12f)), pixel));
                // Only the eye's centre is mirrored, to 0.38 and 0.62. The pupil and glint offsets
                // are the same on both sides, so both eyes look the same way.
                for (var side = -1; side <= 1; side += 2)
                {
                    var eye = new Vector2(0.5f + (side * 0.12f), 0.48f);
                    color = Over(color, white, Cover(Circle(p, eye, 0.1f), pixel));
                    color = Over(color, ink, Cover(Circle(p, eye + new Vector2(0.025f, 0.01f), 0.055f), pixel));
                    color = Over(color, white, Cover(Circle(p, eye + new Vector2(0.045f, -0.02f), 0.018f), pixel));
                }

                var at = ((y * size) + x) * 4;
                pixels[at] = ToByte(color.X);
                pixels[at + 1] = ToByte(color.Y);
                pixels[at + 2] = ToByte(color.Z);
                pixels[at + 3] = ToByte(color.W);
            }
        }

        return pixels;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    // Close enough to a true ellipse distance for shapes this round.
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        // Exact along the shorter axis, too small along the longer: with radii 0.3 and 0.06, a
        // point 0.06 past the long end gives 0.012.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float RoundedSquare(Vector2 p, float half, float corner)
    {
        // Measures from an inner square shrunk by the corner radius, which is subtracted again
        // below. With 0.46 and 0.2, the point (0.96, 0.5) gives 0.2 - 0.2 = 0, on the edge.
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>
    /// Distances are negative inside. The edge itself gives 0.5, half a pixel inside gives 1 and
    /// half a pixel outside gives 0.
    /// </summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    // Straight (not premultiplied) alpha, as the window system expects.
    private static Vector4 Over(Vector4 under, Vector4 over, float coverage)
    {
        var a = over.W * coverage;
        var outAlpha = a + (under.W * (1f - a));
        if (outAlpha <= 0f)
        {
            return Vector4.Zero;
        }

        // Dividing by the resulting alpha undoes the weighting: a colour at half coverage over
        // nothing keeps its full value with alpha 0.5. The early return above keeps this from
        // dividing by zero.
        var rgb = ((new Vector3(over.X, over.Y, over.Z) * a) + (new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a))) / outAlpha;
        return new Vector4(rgb, outAlpha);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
