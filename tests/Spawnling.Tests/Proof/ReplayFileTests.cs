/*
 * Drives the game through its launcher, inside the test process, and judges it by the files it
 * leaves. Run gives each play its own data folder and returns it; FinalState and WithoutTime then
 * read the log and the events file there. Two runs with one seed must agree in both, a replay must
 * end as its recording did, and a damaged tape must be turned down.
 */
using System.Text.RegularExpressions;

namespace Spawnling.Tests.Proof;

public sealed partial class ReplayFileTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TwoHeadlessRunsWithOneSeedWriteOneEventsFileAndEndInOneState()
    {
        var a = Run("a", "--headless", "--autoplay", "--frames", "900", "--seed", "21");
        var b = Run("b", "--headless", "--autoplay", "--frames", "900", "--seed", "21");
        Assert.Equal(FinalState(a), FinalState(b));
        var events = WithoutTime(Path.Combine(a, "events.jsonl"));
        Assert.NotEmpty(events);
        Assert.Equal(events, WithoutTime(Path.Combine(b, "events.jsonl")));
    }

    [Fact]
    public void ARecordedRunReplaysFromItsFileAndADamagedFileIsRefused()
    {
        var tape = Path.Combine(directory, "run.tape");
        var recorded = Run("recorded", "--headless", "--autoplay", "--frames", "600", "--record", tape);
        // The replay is told neither the length nor to use autoplay, so both the frames and their
        // input have to come from the tape.
        var replayed = Run("replayed", "--replay", tape, "--headless");
        Assert.Equal(FinalState(recorded), FinalState(replayed));
        Assert.Contains("Replay matched the recording at each of its 600 frames", File.ReadAllText(Path.Combine(replayed, "spawnling.log")), StringComparison.Ordinal);

        var damaged = Path.Combine(directory, "damaged.tape");
        File.WriteAllText(damaged, "not a recording");
        var errors = new StringWriter();
        // A bad tape must come back as an exit code with a message, not as an exception.
        Assert.Equal(GameLauncher.badArguments, GameLauncher.Run(["--replay", damaged], TextWriter.Null, errors, _ => null));
        Assert.Contains("not a Spawnling recording", errors.ToString(), StringComparison.Ordinal);
    }

    private string Run(string name, params string[] args)
    {
        var data = Path.Combine(directory, name);
        var errors = new StringWriter();
        var code = GameLauncher.Run([.. args, "--data-dir", data], TextWriter.Null, errors, _ => null);
        Assert.True(code == 0, errors.ToString());
        return data;
    }

    private static string FinalState(string data)
    {
        // Only the eight hex digits are captured, so the frame count plays no part in the
        // comparison.
        var match = FinalStateLine().Match(File.ReadAllText(Path.Combine(data, "spawnling.log")));
        Assert.True(match.Success, "no final state in the log");
        return match.Groups[1].Value;
    }

    private static List<string> WithoutTime(string path)
    {
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            lines.Add(TimeField().Replace(line, string.Empty));
        }

        return lines;
    }

    [GeneratedRegex("Final state ([0-9a-f]{8}) after")]
    private static partial Regex FinalStateLine();

    /// <summary>
    /// The optional comma goes with the field, so {"time":"x","a":1} becomes {"a":1}. The stamps
    /// differ between runs and would hide that the rest is equal.
    /// </summary>
    [GeneratedRegex("\"time\":\"[^\"]*\",?")]
    private static partial Regex TimeField();
}
