namespace Spawnling.Raylib;

/// <summary>
/// Turns premultiplied RGBA pixels back into straight colour, so a picture painted premultiplied
/// can be laid over the window with the ordinary alpha blend the rest of the interface uses, and
/// drawing it changes no blend state. Blending the result gives the premultiplied blend's colour
/// to within one step of 255.
/// </summary>
internal static class StraightAlpha
{
    public static void FromPremultiplied(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3];
            if (alpha is 0 or 255)
            {
                continue;
            }

            var half = alpha / 2;
            rgba[i] = Unpremultiplied(rgba[i], alpha, half);
            rgba[i + 1] = Unpremultiplied(rgba[i + 1], alpha, half);
            rgba[i + 2] = Unpremultiplied(rgba[i + 2], alpha, half);
        }
    }

    // Premultiplied colour never exceeds its alpha; a channel that does (rounding) is clamped.
    private static byte Unpremultiplied(int channel, int alpha, int half) => (byte)Math.Min(255, ((channel * 255) + half) / alpha);
}
