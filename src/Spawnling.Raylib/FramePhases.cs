using System.Diagnostics;
using Raylib_cs;
using Spawnling.Engine.Hosting;

namespace Spawnling.Raylib;

/// <summary>
/// Where a window frame's time goes, phase by phase, for measuring: at each boundary the queued
/// drawing is sent and the GPU waited for (glFinish), so a phase's time includes the rasterising
/// it caused. The waits themselves slow the frame; read the shares, not the sum, against a frame
/// timed without them.
/// </summary>
public sealed class FramePhases
{
    public const int logic = 0;
    public const int shadowPass = 1;
    public const int litPass = 2;
    public const int labels = 3;
    public const int userInterface = 4;
    public const int present = 5;
    public const int count = 6;

    private static readonly string[] names = ["game logic", "shadow depth pass", "lit pass (sky, meshes, particles)", "world labels and badges", "interface drawer", "present"];
    private readonly FrameTimeHistogram[] times = [new(), new(), new(), new(), new(), new()];
    private readonly double[] frame = new double[count];
    private long mark;

    public static string Name(int phase) => names[phase];

    /// <summary>The median milliseconds of <paramref name="phase"/> over the frames so far.</summary>
    public double MedianMs(int phase) => times[phase].Percentile(0.5);

    internal void BeginFrame()
    {
        Array.Clear(frame);
        Sync();
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the running phase, charging its time (the GPU's share included) to <paramref name="phase"/>.</summary>
    internal void End(int phase)
    {
        Sync();
        var now = Stopwatch.GetTimestamp();
        frame[phase] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
    }

    internal void EndFrame()
    {
        for (var i = 0; i < count; i++)
        {
            times[i].Add(frame[i]);
        }
    }

    private static void Sync()
    {
        Rlgl.DrawRenderBatchActive();
        GlQueue.Finish();
    }
}
