/*
 * Plays the game twice without a window on one data directory and checks that the second launch
 * continues from the first one's save. Play starts the launcher with fixed arguments, demands exit
 * code 0 and returns the statistics it wrote as JSON.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Spawnling.Tests.Autoplay;

public sealed class AutoplayTests
{
    [Fact]
    public void TheAutoplayPlaysWorldsAndASecondLaunchGoesOnFromTheSave()
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Play(directory, "first.json");
            Assert.Equal(3, first.GetProperty("runsWon").GetInt32() + first.GetProperty("runsFailed").GetInt32());
            // Without a win the world would stay at 0, and the second launch could not show
            // whether the save was read.
            Assert.True(first.GetProperty("runsWon").GetInt32() >= 1, "the autoplay won nothing");
            Assert.Equal(first.GetProperty("runsWon").GetInt32(), first.GetProperty("world").GetInt32());
            Assert.Equal(0, first.GetProperty("exceptions").GetInt32());

            var second = Play(directory, "second.json");
            // If the first launch ends at world 2 and the second wins 3 runs, it must end at 5;
            // starting afresh would end at 3.
            Assert.Equal(first.GetProperty("world").GetInt32() + second.GetProperty("runsWon").GetInt32(), second.GetProperty("world").GetInt32());
            Assert.Equal(0, second.GetProperty("exceptions").GetInt32());
        }
        finally
        {
            // Pooled SQLite connections keep the database file open, which can stop the directory
            // from being deleted.
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, true);
            }
        }
    }

    private static JsonElement Play(string directory, string statsName)
    {
        var stats = Path.Combine(directory, statsName);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameLauncher.Run(["--headless", "--autoplay", "--worlds", "3", "--seed", "5", "--data-dir", directory, "--stats", stats], output, errors, static _ => null);
        Assert.True(code == 0, "exit " + code + ": " + errors);
        using var document = JsonDocument.Parse(File.ReadAllText(stats));
        // An element is only readable while its document is undisposed, so a clone is returned.
        return document.RootElement.Clone();
    }
}
