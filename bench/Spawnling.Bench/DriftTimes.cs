using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Bench;

/// <summary>
/// `drift`: 3,000 headless frames of a walker drifting diagonally over an 8 × 8 world loaded as the game
/// loads one (the pool prewarmed), and the
/// CPU time of each frame after the first second: median, p99 and max. The wraps are what it
/// watches: a frame that re-lays a row stands out against the ordinary ones. The frames run back to
/// back, so the whole drift passes in a few hundredths of a second, while the runtime is still
/// optimizing what the start-up and the load ran; the same drift over the world loaded again after
/// it shows the wraps with that done, as they are by the time a game's first second has passed.
/// </summary>
internal static class DriftTimes
{
    private const int frames = 3000;
    private const int firstSecond = 60;
    private static readonly Vector3 drift = new(0.05f, 0f, 0.1f);

    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost(11, rethrowExceptions: false).Enter();
        ContentWarmup.Run();
        var world = WorldTemplates.main[11].prototype;
        var started = Stopwatch.GetTimestamp();
        var first = Drift(host);
        var wall = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Report(output, string.Create(CultureInfo.InvariantCulture, $"drift {world.tileCount.x}x{world.tileCount.y}"), first);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"(that drift took {wall:F0} ms of wall clock)"));
        Report(output, string.Create(CultureInfo.InvariantCulture, $"reloaded {world.tileCount.x}x{world.tileCount.y}"), Drift(host));
    }

    private static void Report(TextWriter output, string label, double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var over = 0;
        for (var i = 0; i < times.Length; i++)
        {
            if (times[i] > sorted[sorted.Length / 2] * 3)
            {
                over++;
            }
        }

        output.WriteLine("frames over three times the median: " + over);
        output.WriteLine("slowest frames: " + Slowest(times, 5));
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        var max = sorted[^1];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}, frames {firstSecond}-{frames}: median {median:F4} ms, p99 {p99:F4} ms, max {max:F4} ms ({max / median:F1}x the median)"));
    }

    // Which frames were slowest, and by how much: a wrap's frames recur every hundred or so, a one-off is the machine.
    private static string Slowest(double[] times, int count)
    {
        var order = new int[times.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => times[b].CompareTo(times[a]));
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < count && i < order.Length; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : "")}{order[i] + firstSecond} ({times[order[i]]:F4} ms)");
        }

        return text.ToString();
    }

    // The frame times after the first second of a fresh world drifted for the whole run; the world goes afterwards.
    private static double[] Drift(HeadlessHost host)
    {
        var walker = new GameObject("Walker").transform;
        var world = WorldTemplates.main[11].Instantiate(null);
        world.follow = walker;

        // Loaded as the game loads a world: the pool holds the wraps' spares, so wraps take parked copies.
        WorldPrewarm.Fill(world, null);
        var times = new double[frames - firstSecond];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            walker.position += drift;
            host.scene.Step(HeadlessHost.frameTime);
            if (i >= firstSecond)
            {
                times[i - firstSecond] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        WorldPrewarm.Recycle(world);
        world.Destroy();
        walker.gameObject.Destroy();
        host.scene.Step(HeadlessHost.frameTime);
        return times;
    }
}
