/*
 * Checks a few telling pixels of the window icon, which WindowIcon.Pixels returns as rows of four
 * bytes a pixel, alpha last.
 */
namespace Spawnling.Raylib.Tests;

public sealed class WindowIconTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    public void TheIconIsAnOpaqueTileWithClearCornersAndTheOrangeBodyInTheMiddle(int size)
    {
        var pixels = WindowIcon.Pixels(size);
        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, pixels[3]);
        // Alpha of the last pixel, the corner opposite the first: byte 4095 at size 32.
        Assert.Equal(0, pixels[(((size * size) - 1) * 4) + 3]);

        // Between the eyes, on the body.
        var at = (((size * 56 / 100) * size) + (size / 2)) * 4;
        // At size 32 this is row 17, column 16, starting at byte 2240.
        Assert.Equal(255, pixels[at + 3]);
        Assert.True(pixels[at] > 200 && pixels[at + 1] is > 120 and < 200 && pixels[at + 2] < 90, "the middle is not the body's orange");
    }
}
