/*
 * Checks that StraightAlpha.FromPremultiplied, which rewrites RGBA pixels in place, keeps the look
 * of a picture once it is blended. It tries each pair of alpha and colour with the colour no
 * greater than alpha, the range premultiplied values can have.
 */
namespace Spawnling.Raylib.Tests;

public sealed class StraightAlphaTests
{
    [Fact]
    public void Straight_colour_blended_as_usual_gives_what_the_premultiplied_picture_gives_over_any_background()
    {
        var worst = 0;
        for (var alpha = 0; alpha <= 255; alpha++)
        {
            for (var premultiplied = 0; premultiplied <= alpha; premultiplied++)
            {
                Span<byte> pixel = [(byte)premultiplied, (byte)premultiplied, (byte)premultiplied, (byte)alpha];
                StraightAlpha.FromPremultiplied(pixel);
                Assert.Equal(alpha, pixel[3]);
                foreach (var background in (ReadOnlySpan<int>)[0, 77, 255])
                {
                    var wanted = premultiplied + (background * (255 - alpha) / 255.0);
                    var blended = (pixel[0] * alpha / 255.0) + (background * (255 - alpha) / 255.0);
                    // Rounds the error up to whole levels; the 1e-9 keeps floating-point noise on
                    // an exact match from counting as one.
                    worst = Math.Max(worst, (int)Math.Ceiling(Math.Abs(wanted - blended) - 1e-9));
                }
            }
        }

        Assert.True(worst <= 1, "off by " + worst + " of 255");
    }
}
