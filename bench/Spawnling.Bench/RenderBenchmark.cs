using System.Diagnostics;
using System.Globalization;
using Spawnling.Autoplay;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Raylib;

namespace Spawnling.Bench;

/// <summary>
/// `render [frames] [WxH] [--screenshot FILE] [--shadow-map automatic|gpu|cpu]`: a busy frame of the game (a 7 × 7 world, the waves out, the autoplay
/// playing for a while) timed in a window, against the same frame's lit meshes drawn alone with the
/// same shader. Prints the conditions (window size, machine load), the ratio of the two frame times,
/// the draw calls of the game's frame, the headless speed of the steered play, the game frame's
/// time phase by phase, and what the interface adds to whole frames; or, with --screenshot, the
/// busy frame's picture alone, the same on every run, for comparing the look before and after a change. Run under
/// xvfb-run where there is no display, with a screen larger than the window.
/// </summary>
internal static class RenderBenchmark
{
    private const int playedFrames = 900;
    private const int timedFrames = 300;

    public static int Run(string[] args)
    {
        var frames = timedFrames;
        var width = DesktopOptions.defaultWidth;
        var height = DesktopOptions.defaultHeight;
        string? screenshot = null;
        var shadowDrawing = ShadowDrawing.Automatic;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = args[++i];
            }
            else if (arg == "--shadow-map" && i + 1 < args.Length && Enum.TryParse(args[i + 1], ignoreCase: true, out shadowDrawing) && Enum.IsDefined(shadowDrawing))
            {
                i++;
            }
            else if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var asked))
            {
                frames = asked;
            }
            else if (!TryParseSize(arg, out width, out height))
            {
                Console.Error.WriteLine("render benchmark: expected a frame count, a window size WxH, --screenshot FILE or --shadow-map automatic|gpu|cpu, not '" + arg + "'");
                return 2;
            }
        }

        var host = new HeadlessHost(7, rethrowExceptions: false).Enter();
        host.scene.screenWidth = width;
        host.scene.screenHeight = height;
        using var started = GameStartup.Build(host.scene, DesktopStandIns.On(new StartupOptions { eventSink = new MemoryEventSink() }));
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

        var headless = TimeHeadless(host);
        var loadBefore = LoadAverage();
        var options = new DesktopOptions { width = width, height = height, frames = frames, uncapped = true, fontCharacters = TranslationTables.builtIn, shadowDrawing = shadowDrawing };
        if (screenshot is not null)
        {
            // The first window frame steps the same fixed time after the same headless play: the same picture on every run.
            var shot = DesktopHost.Run(host.scene, options with { frames = 1, screenshotFile = screenshot }, () => false);
            Console.WriteLine(shot.screenshotWritten ? "busy frame written to " + screenshot : "render benchmark: no screenshot written");
            return shot.screenshotWritten ? 0 : 1;
        }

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
        Thread.Sleep(1000);
        var phases = new FramePhases();
        var phased = DesktopHost.Run(host.scene, options with { phases = phases }, () => false);
        Thread.Sleep(1000);
        var trial = new[] { new FrameTimeHistogram(), new FrameTimeHistogram(), new FrameTimeHistogram() };
        DesktopHost.Run(host.scene, options with { interfaceTrial = true, onFrameTime = (frame, ms) => trial[frame % 3].Add(ms) }, () => false);
        var loadAfter = LoadAverage();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {width}x{height}, {frames} timed frames a pass, load {loadBefore} before and {loadAfter} after (1-minute average, {Environment.ProcessorCount} cores)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game frame {inGame.medianFrameMs:F2} ms (work {inGame.medianWorkMs:F2} ms, CPU {inGame.cpuMsPerFrame:F2} ms of all threads), {inGame.meanDrawCalls:F0} draw calls"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game frame without shadows {unshadowed.medianFrameMs:F2} ms (CPU {unshadowed.cpuMsPerFrame:F2} ms), {unshadowed.meanDrawCalls:F0} draw calls"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare draw of its {list.drawCalls} meshes {bare.medianFrameMs:F2} ms (work {bare.medianWorkMs:F2} ms, CPU {bare.cpuMsPerFrame:F2} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio game / bare: {inGame.medianFrameMs / Math.Max(1e-6, bare.medianFrameMs):F2} (CPU {inGame.cpuMsPerFrame / Math.Max(1e-6, bare.cpuMsPerFrame):F2})"));
        Console.WriteLine(headless);
        PrintPhases(phases, phased.medianFrameMs);
        var pictured = trial[0].Percentile(0.5);
        var passByPass = trial[1].Percentile(0.5);
        var without = trial[2].Percentile(0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"interface in whole frames (frames cycling, nothing waited for): {pictured - without:F2} ms with label pictures, {passByPass - without:F2} ms pass by pass (medians {pictured:F2}, {passByPass:F2} and {without:F2} ms without it)"));
        return 0;
    }

    // The medians of each phase of the game's frame, timed with the GPU waited for between them.
    private static void PrintPhases(FramePhases phases, double frameMs)
    {
        var sum = 0.0;
        for (var i = 0; i < FramePhases.count; i++)
        {
            sum += phases.MedianMs(i);
        }

        // Each wait wakes every rasteriser thread and waits for the slowest: on a busy machine a short phase's wait can outweigh its work.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"phases (GPU waited for between them, which a busy machine inflates; that frame {frameMs:F2} ms):"));
        for (var i = 0; i < FramePhases.count; i++)
        {
            var ms = phases.MedianMs(i);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {FramePhases.Name(i),-34} {ms,6:F2} ms {ms / Math.Max(1e-6, sum) * 100,4:F0} %"));
        }
    }

    // The steered play without a window, once the set-up's compilation has settled: the median
    // frame's time on the game's thread and the game seconds a second of such frames covers.
    // Background compilation and collection threads are left out, as they are of a frame.
    private static string TimeHeadless(HeadlessHost host)
    {
        const int warmup = playedFrames / 2;
        const int timed = playedFrames - warmup;
        host.RunFrames(warmup);
        var times = new double[timed];
        for (var i = 0; i < timed; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        var median = times[timed / 2];
        var speed = HeadlessHost.frameTime * 1000.0 / Math.Max(1e-6, median);
        return string.Create(CultureInfo.InvariantCulture, $"headless autoplay: median frame {median:F3} ms, {speed:F0} game seconds per second ({timed} frames after {warmup} of warm-up)");
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 64 && height >= 64;
    }

    private static string LoadAverage()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            var space = text.IndexOf(' ', StringComparison.Ordinal);
            return space > 0 ? text[..space] : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
