using Microsoft.Data.Sqlite;
using Spawnling.Gameplay.Balance;
using Spawnling.Hosting;
using Spawnling.Proof;

namespace Spawnling.Tests.Proof;

/// <summary>
/// The start of the pace, on a short play of the person-like player (the whole report, three seeds
/// of 150 runs, is the proof tool's balance check): a new save's first run is won, the first five
/// worlds take at most two tries, the median run lasts 40–60 s of game time, no row is full by
/// world 30 and every task ladder still has stages left at world 20.
/// </summary>
public sealed class PaceTests : IDisposable
{
    private const int seed = 3;
    private const int runs = 45;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-pace-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, true);
        }
    }

    [Fact]
    public void A_person_wins_the_first_worlds_soon_in_runs_of_a_good_length_and_finds_rows_and_tasks_with_room_left()
    {
        var errors = new StringWriter();
        var code = GameLauncher.Run(["--headless", "--autoplay", "person", "--worlds", runs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", directory], new StringWriter(), errors, static _ => null);
        Assert.True(code == 0, "exit " + code + ": " + errors);
        var worlds = BalanceWorld.From(seed, ProbeLines.Read(Path.Combine(directory, "spawnling.log"), RunProbe.prefix));

        Assert.True(worlds[0] is { world: 0, tries: 1, won: 1 }, "the first run of a new save was lost");
        foreach (var w in worlds.FindAll(static w => w.world < 5))
        {
            Assert.True(w.tries <= 2, "world " + w.world + " took " + w.tries + " tries");
        }

        var seconds = new List<double>();
        foreach (var w in worlds)
        {
            seconds.AddRange(w.seconds);
        }

        var median = BalanceTable.Median(seconds);
        Assert.True(median is >= 40 and <= 60, "the median run lasted " + median + " s");

        Assert.True(worlds[^1].world >= 30, "only world " + worlds[^1].world + " was reached in " + runs + " runs");
        foreach (var w in worlds.FindAll(static w => w.world <= 30))
        {
            Assert.True(w.Start("Level") < UpgradeBalance.level.maxValue && w.Start("Damage") < UpgradeBalance.damage.maxValue && w.Start("Food") < UpgradeBalance.food.maxValue, "a row was full at world " + w.world);
        }

        var twentieth = worlds.Find(static w => w.world == 20);
        Assert.NotNull(twentieth);
        foreach (var task in BalanceTable.TaskNames([worlds]))
        {
            Assert.True(twentieth.Start(task + ".left") > 0, task + " had no stage left at world 20");
        }
    }
}
