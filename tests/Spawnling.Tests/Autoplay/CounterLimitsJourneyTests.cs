/*
 * Seeds a save with numbers at or near the ends of the int range, lets the whole game play itself
 * headless on that save, then checks where the numbers ended up. Each test runs in the order Save,
 * Play, Stored: Save creates the directory that Play also writes its statistics into, and Stored
 * reopens the database the run left behind. The temporary directory is the only state these steps
 * share, and Dispose removes it after each test.
 */
using Spawnling.Gameplay.Balance;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Tests.Autoplay;

/// <summary>The autoplayed game on saves holding numbers at their limits: nothing wraps, nothing stalls.</summary>
public sealed class CounterLimitsJourneyTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-limits-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the stores are disposed, and on
        // some systems an open file makes the directory delete fail.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, true);
        }
    }

    /// <summary>
    /// The second row starts 3,647 below int.MaxValue, so rewards have to carry the purse up to the
    /// limit and stop there; the first row starts on the limit, where a single unchecked addition
    /// would turn it negative.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(2_147_480_000)]
    public void A_purse_near_the_top_stays_there_through_three_worlds(int money)
    {
        // Every row is full, so the autoplay buys nothing and every reward lands on the purse.
        Save((SaveKeys.world, 1), (SaveKeys.money, money), (SaveKeys.moneyEarn, money), (SaveKeys.upgradeLevel, UpgradeBalance.level.maxValue), (SaveKeys.upgradeDamage, UpgradeBalance.damage.maxValue), (SaveKeys.upgradeFood, UpgradeBalance.food.maxValue));
        var stats = Play(3);
        Assert.True(stats.GetProperty("runsWon").GetInt32() >= 1, "the autoplay won nothing");
        Assert.Equal(int.MaxValue, stats.GetProperty("money").GetInt32());
        Assert.Equal(int.MaxValue, Stored(SaveKeys.moneyEarn));
    }

    [Fact]
    public void A_day_counter_at_the_top_stays_there_on_a_new_day()
    {
        // The save last saw the 3rd; the game's clock says the 14th.
        Save((SaveKeys.world, 1), (SaveKeys.day, int.MaxValue), (SaveKeys.lastDay, 3));
        Play(1);
        Assert.Equal(int.MaxValue, Stored(SaveKeys.day));
        // The last seen day must have moved off 3, which shows that the new-day step ran; an
        // unchanged counter alone would also fit a run that never noticed the day.
        Assert.NotEqual(3, Stored(SaveKeys.lastDay));
    }

    [Fact]
    public void An_upgrade_level_stored_at_the_bottom_is_bought_from_the_row_start_and_the_runs_go_on()
    {
        Save((SaveKeys.world, 1), (SaveKeys.money, 2_500), (SaveKeys.upgradeDamage, int.MinValue));
        var stats = Play(2);
        // Each of the two worlds asked for has to end in a win or a loss, so a run that stalls
        // leaves this sum short.
        Assert.Equal(2, stats.GetProperty("runsWon").GetInt32() + stats.GetProperty("runsFailed").GetInt32());
        Assert.InRange(Stored(SaveKeys.upgradeDamage), 1, 1000);
    }

    private void Save(params (string key, int value)[] values)
    {
        Directory.CreateDirectory(directory);
        var store = SqliteKeyValueStore.Open(directory, new FixedTimeProvider(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero)));
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        ((IDisposable)store).Dispose();
    }

    private int Stored(string key)
    {
        var store = SqliteKeyValueStore.Open(directory, new FixedTimeProvider(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero)));
        try
        {
            // A missing key reads as int.MinValue, which none of the expected results equal, so a
            // value that was never stored fails the test.
            return store.GetInt(key, int.MinValue);
        }
        finally
        {
            ((IDisposable)store).Dispose();
        }
    }

    private JsonElement Play(int worlds)
    {
        var stats = Path.Combine(directory, "stats.json");
        var errors = new StringWriter();
        var code = GameLauncher.Run(
            ["--headless", "--autoplay", "--worlds", worlds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", directory, "--stats", stats],
            new StringWriter(), errors, static _ => null);
        // The exit code is checked before the statistics are read, so a failed launch shows its
        // own error text instead of a missing file.
        Assert.True(code == 0, "exit " + code + ": " + errors);
        using var document = JsonDocument.Parse(File.ReadAllText(stats));
        // The clone outlives the document, which is disposed on return; the callers could not read
        // the original element after that.
        var root = document.RootElement.Clone();
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        return root;
    }
}
