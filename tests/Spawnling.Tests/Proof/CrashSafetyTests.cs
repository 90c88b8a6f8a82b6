/*
 * Runs the crash harness against three subjects and judges its reports. The naive store has to be
 * caught losing acknowledged data, since a harness that cannot see a loss would make the clean
 * reports of the other two meaningless. A fourth test soaks the game over 400 worlds. Xunit builds
 * a new instance for each test, so each gets its own temporary directory, removed in Dispose.
 */
using Spawnling.Proof;
using Xunit.Abstractions;

namespace Spawnling.Tests.Proof;

public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-crash-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed, and on
        // Windows an open file makes the recursive delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TheHarnessCatchesAStoreThatAcknowledgesBeforeItWrites()
    {
        var log = new StringWriter();
        var report = CrashHarness.Run(new NaiveSubject(directory, typeof(NaiveStore).Assembly.Location), kills: 3, seed: 5, log, earliest: 300, latest: 900);
        output.WriteLine(log.ToString());
        Assert.True(report.acknowledgedLines > 0, "the naive store acknowledged nothing");
        Assert.True(report.losses > 0, "three kills of a store that writes five times a second lost nothing acknowledged");
    }

    [Fact]
    public void TheGamesStoreLosesNothingAcknowledgedWhenKilledMidWrite()
    {
        var log = new StringWriter();
        var report = CrashHarness.Run(new StoreSubject(directory, typeof(StoreWorker).Assembly.Location), kills: 3, seed: 5, log, earliest: 300, latest: 900);
        output.WriteLine(log.ToString());
        Assert.True(report.holds, log.ToString());
    }

    [HeavyFact]
    public void TheGameLosesNothingAcknowledgedUnderTwentyKills()
    {
        var log = new StringWriter();
        var report = CrashHarness.Run(new GameSubject(directory, null), kills: 20, seed: 1, log);
        output.WriteLine(log.ToString());
        Assert.True(report.holds, log.ToString());
    }

    [HeavyFact]
    public void FourHundredWorldsOfAutoplayLeakNothing()
    {
        var log = new StringWriter();
        var holds = SoakCheck.Run(null, directory, 400, 2, window: null, log);
        output.WriteLine(log.ToString());
        Assert.True(holds, log.ToString());
    }
}
