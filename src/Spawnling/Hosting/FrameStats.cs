using System.Diagnostics;
using System.Text.Json;
using Spawnling.Engine.Hosting;

namespace Spawnling.Hosting;

/// <summary>
/// Per-frame CPU time and allocation figures for --stats. Allocation is averaged over the
/// frames after the first 60, when start-up work is done and the game is in its steady state.
/// Frame times go into a histogram, so a run of any length keeps the same few kilobytes.
/// </summary>
internal sealed class FrameStats
{
    private const int warmupFrames = 60;
    private readonly Stopwatch frameWatch = new();
    private readonly Stopwatch runWatch = Stopwatch.StartNew();
    private readonly int[] gcAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private readonly FrameTimeHistogram frameMs = new();
    private long allocatedAtWarmup = -1;
    private long allocatedAtEnd;

    public int frames { get; private set; }

    public void BeginFrame() => frameWatch.Restart();

    public void EndFrame() => Record((float)frameWatch.Elapsed.TotalMilliseconds);

    /// <summary>Counts one frame that took <paramref name="elapsed"/> milliseconds, measured by the caller.</summary>
    public void Record(float elapsed)
    {
        frameMs.Add(elapsed);
        frames++;
        if (frames == warmupFrames)
        {
            allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        }

        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    public double realSeconds => runWatch.Elapsed.TotalSeconds;

    public double allocatedBytesPerFrame =>
        allocatedAtWarmup < 0 || frames <= warmupFrames ? 0 : (allocatedAtEnd - allocatedAtWarmup) / (double)(frames - warmupFrames);

    public void Write(string path, double gameTime, int exceptions, Action<Utf8JsonWriter>? extra)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", frames);
        json.WriteNumber("gameTime", Math.Round(gameTime, 4));
        json.WriteNumber("realTime", Math.Round(realSeconds, 4));
        json.WriteStartObject("frameMs");
        json.WriteNumber("median", Math.Round(frameMs.Percentile(0.5), 4));
        json.WriteNumber("p99", Math.Round(frameMs.Percentile(0.99), 4));
        json.WriteNumber("max", Math.Round(frameMs.maxMs, 4));
        json.WriteEndObject();
        json.WriteNumber("allocatedBytesPerFrame", Math.Round(allocatedBytesPerFrame, 1));
        json.WriteStartObject("gc");
        json.WriteNumber("gen0", GC.CollectionCount(0) - gcAtStart[0]);
        json.WriteNumber("gen1", GC.CollectionCount(1) - gcAtStart[1]);
        json.WriteNumber("gen2", GC.CollectionCount(2) - gcAtStart[2]);
        json.WriteEndObject();
        json.WriteNumber("exceptions", exceptions);
        extra?.Invoke(json);
        json.WriteEndObject();
    }
}
