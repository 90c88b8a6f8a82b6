/*
 * Runs the render showcase in a real window for a few frames and checks the files and figures it
 * leaves behind. InTemporaryDirectory gives each window test a path of its own and removes it
 * afterwards. The theories need no window: they check the rule for the scene's size and the
 * parsing of a saved window size.
 */
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Raylib.Showcase;

namespace Spawnling.Raylib.Tests.Showcase;

public sealed class WindowSmokeTests
{
    /// <summary>
    /// Only names the directory and leaves creating it to the run.
    /// </summary>
    private static void InTemporaryDirectory(Action<string> test)
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(directory);
        }
        finally
        {
            // A test can fail before the directory exists, and deleting a missing one would throw
            // and hide that failure.
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, true);
            }
        }
    }

    [DisplayFact]
    public void The_showcase_draws_lit_meshes_with_shadows_and_writes_a_screenshot_of_its_last_frame() => InTemporaryDirectory(directory =>
    {
        var shot = Path.Combine(directory, "shot.png");
        var scene = new Scene { rethrowExceptions = true };
        RenderShowcase.Build(scene);
        var result = DesktopHost.Run(scene, new DesktopOptions { frames = 20, screenshotFile = shot, dataDirectory = directory, width = 270, height = 480 }, () => false);

        Assert.Equal(20, result.frames);
        Assert.True(result.screenshotWritten);
        Assert.True(result.meanDrawCalls > 20, "drew " + result.meanDrawCalls + " calls a frame");
        var png = File.ReadAllBytes(shot);
        Assert.True(png.Length > 10_000, "a real frame compresses to more than a blank one");
        // The first four bytes of the PNG signature, so a long file of another kind does not pass.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal("270x480", File.ReadAllText(Path.Combine(directory, WindowSizeFile.fileName)).Trim());
        Assert.True(RenderRegistry.Of(scene).particleSystems[0].particleCount > 0);
    });

    /// <summary>
    /// A window 480 high with a cap of 240 halves the scene to 135 × 240 by the rule SizeFor is
    /// tested for below, while the screenshot must still be written with a real picture in it.
    /// </summary>
    [DisplayFact]
    public void A_window_taller_than_the_scene_cap_stretches_a_smaller_scene_over_it() => InTemporaryDirectory(directory =>
    {
        var shot = Path.Combine(directory, "shot.png");
        var scene = new Scene { rethrowExceptions = true };
        RenderShowcase.Build(scene);
        var result = DesktopHost.Run(scene, new DesktopOptions { frames = 10, screenshotFile = shot, width = 270, height = 480, maxSceneHeight = 240 }, () => false);

        Assert.True(result.screenshotWritten);
        Assert.True(new FileInfo(shot).Length > 10_000, "a real frame compresses to more than a blank one");
    });

    /// <summary>
    /// Above the cap the height becomes the cap and the width shrinks in proportion: 2560 × 960 /
    /// 1440 = 1706.7, rounded to 1707. A window 720 high stays as it is, and a cap of 0 means no
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 960, 540, 960)]
    [InlineData(1080, 1920, 960, 540, 960)]
    [InlineData(1280, 720, 960, 1280, 720)]
    [InlineData(2560, 1440, 960, 1707, 960)]
    [InlineData(1080, 1920, 0, 1080, 1920)]
    public void The_scene_is_drawn_at_the_window_size_up_to_the_height_cap(int width, int height, int cap, int sceneWidth, int sceneHeight) =>
        Assert.Equal((sceneWidth, sceneHeight), SceneTarget.SizeFor(width, height, cap));

    /// <summary>
    /// Problem returns a description of what is wrong, or null when the display can be used.
    /// </summary>
    [DisplayFact]
    public void The_display_the_tests_run_under_answers() => Assert.Null(DisplayProbe.Problem(Environment.GetEnvironmentVariable));

    /// <summary>
    /// Either case of the "x" is accepted. A size that is well formed but tiny, such as 1x1, is
    /// refused like text that cannot be read. The −1 in a row stands for an expected null.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("1x1", -1, -1)]
    [InlineData("540x", -1, -1)]
    [InlineData("-540x960", -1, -1)]
    [InlineData("big", -1, -1)]
    public void A_saved_window_size_is_read_only_when_sane(string text, int width, int height)
    {
        var parsed = WindowSizeFile.Parse(text);
        Assert.Equal(width < 0 ? null : (width, height), parsed);
    }
}
