/*
 * Runs the game headless in process for 30 frames and reads back the JSON it wrote for --stats, to
 * pin how world loads and draw calls are reported. The data directory is unique to the test
 * instance and goes in Dispose.
 */
using System.Text.Json;

namespace Spawnling.Tests.Hosting;

public sealed class LoadStatsTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-loads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the run, so they are dropped
        // before the directory is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void The_stats_time_each_world_load_and_give_no_draw_calls_without_a_window()
    {
        var stats = Path.Combine(directory, "stats.json");
        var errors = new StringWriter();
        var code = GameLauncher.Run(["--headless", "--scene", "playfield", "--world", "3", "--frames", "30", "--data-dir", directory, "--stats", stats], new StringWriter(), errors, _ => null);
        Assert.True(code == 0, errors.ToString());

        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        var loads = json.RootElement.GetProperty("worldLoadMs");
        Assert.Equal(1, loads.GetArrayLength());
        Assert.True(loads[0].GetDouble() > 0);
        var drawCalls = json.RootElement.GetProperty("drawCalls");
        // Without a window the figures are still present and zero: GetProperty throws if the name
        // is absent.
        Assert.Equal(0, drawCalls.GetProperty("median").GetInt32());
        Assert.Equal(0, drawCalls.GetProperty("max").GetInt32());
    }
}
