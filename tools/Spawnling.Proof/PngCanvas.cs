/*
 * Draws into a byte array of three bytes per pixel, rows from the top. Lines, boxes and text all
 * end in Dot, which does the clipping, so callers may draw partly or wholly outside the picture.
 * Later drawing overwrites earlier drawing, as nothing is blended. Save leaves the canvas
 * unchanged, so drawing can go on afterwards.
 */
namespace Spawnling.Proof;

/// <summary>
/// An RGB picture in memory with lines, boxes and pixel text, written through <see cref="PngFile"/>,
/// so the tool draws its charts with no library.
/// </summary>
internal sealed class PngCanvas
{
    private readonly byte[] pixels;

    public PngCanvas(int width, int height, (byte r, byte g, byte b) background)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 3];
        Box(0, 0, width, height, background);
    }

    public int width { get; }

    public int height { get; }

    public void Dot(int x, int y, (byte r, byte g, byte b) colour)
    {
        // Without this test an x past the right edge would land on the next row instead of
        // failing.
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        var at = (y * width + x) * 3;
        pixels[at] = colour.r;
        pixels[at + 1] = colour.g;
        pixels[at + 2] = colour.b;
    }

    public void Box(int x, int y, int w, int h, (byte r, byte g, byte b) colour)
    {
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                Dot(i, j, colour);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> pixels wide; <paramref name="dash"/> above 0 leaves gaps of that many pixels.</summary>
    public void Line(double x0, double y0, double x1, double y1, (byte r, byte g, byte b) colour, int thickness = 1, int dash = 0)
    {
        // One step per pixel along the longer axis, so neighbouring dots touch and the line has no
        // holes.
        var steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)));
        for (var s = 0; s <= steps; s++)
        {
            // With dash 4, steps 0 to 3 are drawn, 4 to 7 skipped, and so on; steps count along
            // the longer axis, so slanted dashes come out longer.
            if (dash > 0 && s / dash % 2 == 1)
            {
                continue;
            }

            // A line whose ends coincide has no steps; the guard avoids 0 / 0 and leaves a single
            // dot.
            var t = steps == 0 ? 0 : (double)s / steps;
            // Moving back by half the thickness centres the square on the line.
            var x = (int)Math.Round(x0 + (x1 - x0) * t) - thickness / 2;
            var y = (int)Math.Round(y0 + (y1 - y0) * t) - thickness / 2;
            Box(x, y, thickness, thickness, colour);
        }
    }

    /// <summary>Text with its top left at (x, y), each font pixel <paramref name="scale"/> pixels square.</summary>
    public void Text(int x, int y, string text, (byte r, byte g, byte b) colour, int scale = 2)
    {
        for (var c = 0; c < text.Length; c++)
        {
            for (var gy = 0; gy < PixelFont.height; gy++)
            {
                for (var gx = 0; gx < PixelFont.width; gx++)
                {
                    if (PixelFont.IsSet(text[c], gx, gy))
                    {
                        // Each character takes one font column more than its glyph, which leaves
                        // the gap between letters.
                        Box(x + (c * (PixelFont.width + 1) + gx) * scale, y + gy * scale, scale, scale, colour);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Includes the gap after the last character, so the visible text is at least one scaled column
    /// narrower.
    /// </summary>
    public static int TextWidth(string text, int scale = 2) => text.Length * (PixelFont.width + 1) * scale;

    public void Save(string path)
    {
        var rgba = new byte[width * height * 4];
        // PngFile takes RGBA, so every pixel is widened with an opaque alpha.
        for (int from = 0, to = 0; from < pixels.Length; from += 3, to += 4)
        {
            rgba[to] = pixels[from];
            rgba[to + 1] = pixels[from + 1];
            rgba[to + 2] = pixels[from + 2];
            rgba[to + 3] = 255;
        }

        PngFile.Write(path, width, height, rgba);
    }
}
