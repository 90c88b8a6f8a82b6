/*
 * Checks the frame-time histogram against exact percentiles of known frame lists, and shows that
 * its memory does not grow with the number of frames.
 */
using Spawnling.Engine.Hosting;

namespace Spawnling.Engine.Tests.Hosting;

public sealed class FrameTimeHistogramTests
{
    // Frames of 1, 2, ... n milliseconds (times a scale), and the exact nearest-rank figure.
    [Theory]
    [InlineData(1000, 1.0, 0.5, 500.0)]
    [InlineData(1000, 1.0, 0.99, 990.0)]
    [InlineData(10, 0.01, 0.5, 0.05)]
    [InlineData(3, 16.0, 1.0, 48.0)]
    [InlineData(1, 7.5, 0.99, 7.5)]
    public void Percentiles_are_within_one_percent_of_the_exact_figure(int frames, double scale, double fraction, double exact)
    {
        var histogram = new FrameTimeHistogram();
        for (var i = 1; i <= frames; i++)
        {
            // Frames arrive as a rising ramp, so the exact answer is simply the rank times the
            // scale: 0.99 of 1000 frames is rank 990, or 990 ms.
            histogram.Add(i * scale);
        }

        Assert.InRange(histogram.Percentile(fraction), exact * 0.99, exact * 1.01);
        Assert.Equal(frames * scale, histogram.maxMs, 9);
    }

    [Fact]
    public void Millions_of_frames_cost_no_memory()
    {
        var histogram = new FrameTimeHistogram();
        histogram.Add(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3_000_000; i++)
        {
            // Values cycle through 0 to 49, so zero-length frames are accepted too; the priming
            // frame above makes the count 3,000,001.
            histogram.Add(i % 50);
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024);
        Assert.Equal(3_000_001, histogram.count);
        Assert.Equal(0, new FrameTimeHistogram().Percentile(0.5));
    }
}
