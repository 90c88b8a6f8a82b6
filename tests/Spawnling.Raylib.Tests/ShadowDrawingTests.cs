/*
 * Checks which renderer names count as software, and that shadow maps drawn on the CPU and on the
 * GPU give nearly the same picture. Shot runs the showcase for one frame in a window and saves it
 * as a PNG; ShareDiffering loads two such files and returns the share of pixels that differ. The
 * comparison needs a third, unshadowed shot, because two pictures without shadows would agree as
 * well.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Raylib.Showcase;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib.Tests;

public sealed class ShadowDrawingTests
{
    /// <summary>
    /// The AMD name holds "LLVM" and still has to give false, so that word alone must not decide
    /// the match. A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SwiftShader Device (Subzero) (0x0000C0DE)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Only_a_software_rasteriser_gets_the_shadow_map_drawn_on_the_CPU(string? rendererName, bool software) =>
        Assert.Equal(software, SoftwareRasterizer.Names(rendererName));

    [DisplayFact]
    public void The_CPU_and_the_GPU_draw_the_same_shadows()
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-shadows-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            var byGpu = Shot(directory, ShadowDrawing.Gpu);
            var byCpu = Shot(directory, ShadowDrawing.Cpu);
            var unshadowed = Shot(directory, ShadowDrawing.Cpu, shadows: false);

            // The showcase's shadows change the picture; the two ways of drawing them do not, beyond a few edge texels.
            Assert.True(ShareDiffering(byGpu, unshadowed, 26) > 0.005, "the showcase shows no shadows to compare");
            // A shot has 270 × 480 = 129,600 pixels, so fewer than 1,296 may differ by more than
            // 8, and fewer than 65 by more than 26.
            Assert.True(ShareDiffering(byGpu, byCpu, 8) < 0.01, "more than 1 % of pixels differ by over 8 of 255");
            Assert.True(ShareDiffering(byGpu, byCpu, 26) < 0.0005, "more than 0.05 % of pixels differ by over 26 of 255");
        }
        finally
        {
            Directory.Delete(directory, true);
        }
    }

    // The first frame of a fresh showcase steps a fixed time, so every run draws the same picture.
    private static string Shot(string directory, ShadowDrawing drawing, bool shadows = true)
    {
        // An X server resets when its last client leaves; a window opened during the reset can fail.
        Thread.Sleep(1000);
        // The name carries the drawing way and the shadow switch, so the three shots in one
        // directory do not overwrite each other.
        var path = Path.Combine(directory, drawing + (shadows ? "" : "-unshadowed") + ".png");
        var scene = new Scene { rethrowExceptions = true };
        RenderShowcase.Build(scene);
        // Set after Build and before Run, so the single frame is already drawn with it.
        Engine.Rendering.RenderRegistry.Of(scene).settings.shadows = shadows;
        var result = DesktopHost.Run(scene, new DesktopOptions { frames = 1, screenshotFile = path, width = 270, height = 480, shadowDrawing = drawing }, () => false);
        Assert.True(result.screenshotWritten);
        return path;
    }

    /// <summary>
    /// Compares red, green and blue and leaves alpha out. A pixel counts once, by its most
    /// different channel, and only when that difference is above the threshold: 26 against a
    /// threshold of 26 does not count.
    /// </summary>
    private static unsafe double ShareDiffering(string first, string second, int threshold)
    {
        var a = Rl.LoadImage(first);
        var b = Rl.LoadImage(second);
        try
        {
            // Both images become four bytes a pixel, which the stride of the loop below relies on.
            Rl.ImageFormat(ref a, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            Rl.ImageFormat(ref b, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            // One count bounds the reads through both pointers, so the sizes must match before the
            // loop starts.
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var count = a.Width * a.Height;
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            var differing = 0;
            for (var i = 0; i < count * 4; i += 4)
            {
                var most = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
                differing += most > threshold ? 1 : 0;
            }

            return differing / (double)count;
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free.
            Rl.UnloadImage(a);
            Rl.UnloadImage(b);
        }
    }
}
