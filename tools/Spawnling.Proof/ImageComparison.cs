using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// How far two screenshots of the same scene differ, in blocks of <see cref="block"/> × <see cref="block"/>
/// pixels: the share of blocks whose mean colour moved by more than <see cref="blockThreshold"/> in some
/// channel. Two desktops drawing the same frame differ in anti-aliased edges, sub-pixel text placement
/// and where animated things (a pulsing button, the world behind a panel) stood when the picture was
/// taken; averaging over a block lets those pass, while a missing text, a wrong font or a broken panel
/// changes whole blocks.
/// </summary>
internal static class ImageComparison
{
    public const int block = 6;
    public const int blockThreshold = 30;

    /// <summary>Compares <paramref name="first"/> with <paramref name="second"/>; true when the share of changed blocks is at most <paramref name="tolerancePercent"/>.</summary>
    public static bool Run(string first, string second, double tolerancePercent, TextWriter output)
    {
        var a = PngFile.Read(first);
        var b = PngFile.Read(second);
        if (a.width != b.width || a.height != b.height)
        {
            output.WriteLine($"the pictures differ in size: {a.width}x{a.height} and {b.width}x{b.height}");
            return false;
        }

        var changed = 0;
        var blocks = 0;
        for (var top = 0; top < a.height; top += block)
        {
            for (var left = 0; left < a.width; left += block)
            {
                blocks++;
                if (BlockDifference(a.rgba, b.rgba, a.width, a.height, left, top) > blockThreshold)
                {
                    changed++;
                }
            }
        }

        var share = 100.0 * changed / blocks;
        var holds = share <= tolerancePercent;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{share:F2} % of {block}x{block} blocks differ by more than {blockThreshold} of 255 in mean colour (tolerance {tolerancePercent:F1} %): {(holds ? "alike" : "different")}"));
        return holds;
    }

    private static int BlockDifference(byte[] a, byte[] b, int width, int height, int left, int top)
    {
        Span<long> sums = stackalloc long[3];
        var count = 0;
        for (var y = top; y < Math.Min(height, top + block); y++)
        {
            for (var x = left; x < Math.Min(width, left + block); x++)
            {
                var at = ((y * width) + x) * 4;
                for (var channel = 0; channel < 3; channel++)
                {
                    sums[channel] += a[at + channel] - b[at + channel];
                }

                count++;
            }
        }

        var largest = 0L;
        for (var channel = 0; channel < 3; channel++)
        {
            largest = Math.Max(largest, Math.Abs(sums[channel]));
        }

        return (int)(largest / count);
    }
}
