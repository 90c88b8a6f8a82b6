using System.Text.Json;
using Spawnling.Hosting;

namespace Spawnling.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void A_long_run_keeps_its_statistics_in_fixed_memory()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 100; i++)
        {
            stats.Record(16f);
        }

        // A first million frames lets the runtime finish compiling this loop and the recorder (on a busy
        // machine that could land inside the measured stretch); a record that grows with the run grows
        // again over the next two million.
        RecordFrames(stats, 1_000_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RecordFrames(stats, 2_000_000);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024, "the record grew with the run");

        var path = Path.Combine(Path.GetTempPath(), "spawnling-stats-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            stats.Write(path, 1.0, 0, null);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var frameMs = json.RootElement.GetProperty("frameMs");
            Assert.Equal(3_000_100, json.RootElement.GetProperty("frames").GetInt32());
            Assert.InRange(frameMs.GetProperty("median").GetDouble(), 15.84, 16.16);
            Assert.Equal(40, frameMs.GetProperty("max").GetDouble());
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void RecordFrames(FrameStats stats, int count)
    {
        for (var i = 0; i < count; i++)
        {
            stats.Record(i % 100 == 0 ? 40f : 16f);
        }
    }
}
