using System.Diagnostics;
using System.Globalization;
using Spawnling.Autoplay;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Raylib;

namespace Spawnling.Bench;

/// <summary>
/// `render`: a busy frame of the game (a 7 × 7 world, the waves out, the autoplay playing for a while)
/// timed in a window, against the same frame's lit meshes drawn alone with the same shader. Prints
/// the ratio of the two frame times, the draw calls of the game's frame and the headless speed of
/// the steered play. Run under xvfb-run where there is no display.
/// </summary>
internal static class RenderBenchmark
{
    private const int width = 540;
    private const int height = 960;
    private const int playedFrames = 900;
    private const int timedFrames = 300;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var asked) ? asked : timedFrames;
        var host = new HeadlessHost(7, rethrowExceptions: false).Enter();
        host.scene.screenWidth = width;
        host.scene.screenHeight = height;
        using var started = GameStartup.Build(host.scene, new StartupOptions { eventSink = new MemoryEventSink() });
        var game = started.game!;
        Data.world = 2;
        if (!host.RunUntil(() => !game.isLoading && game.player is not null, 600))
        {
            Console.Error.WriteLine("render benchmark: the world never loaded");
            return 1;
        }

        new GameObject(host.scene, "Autoplay").AddComponent<AutoPlayer>();
        if (!host.RunUntil(() => game.world is { allEnemies.Count: > 0 } && game.player is { enabled: true }, 1800))
        {
            Console.Error.WriteLine("render benchmark: the autoplay never started a run");
            return 1;
        }

        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var gameTime = host.scene.clock.time;
        host.RunFrames(playedFrames);
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        var simulated = (host.scene.clock.time - gameTime) / Math.Max(1e-6, cpuSeconds);

        var options = new DesktopOptions { width = width, height = height, frames = frames, uncapped = true, fontCharacters = TranslationTables.builtIn };
        var inGame = DesktopHost.Run(host.scene, options, () => false);
        var list = DrawListReplay.Capture(host.scene, width, height);
        if (list is null)
        {
            Console.Error.WriteLine("render benchmark: the game has no camera");
            return 1;
        }

        // An X server resets when its last client leaves; give it a moment before the next window.
        Thread.Sleep(1000);
        var bare = DesktopHost.Run(new Scene(), options with { drawInterface = false }, () => false, [list]);
        var settings = Engine.Rendering.RenderRegistry.Of(host.scene).settings;
        settings.shadows = false;
        Thread.Sleep(1000);
        var unshadowed = DesktopHost.Run(host.scene, options, () => false);
        settings.shadows = true;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game frame {inGame.medianFrameMs:F2} ms (work {inGame.medianWorkMs:F2} ms), {inGame.meanDrawCalls:F0} draw calls"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game frame without shadows {unshadowed.medianFrameMs:F2} ms, {unshadowed.meanDrawCalls:F0} draw calls"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare draw of its {list.drawCalls} meshes {bare.medianFrameMs:F2} ms (work {bare.medianWorkMs:F2} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio game / bare: {inGame.medianFrameMs / Math.Max(1e-6, bare.medianFrameMs):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless autoplay: {simulated:F0} game seconds per CPU second"));
        return 0;
    }
}
