/*
 * Drives GameLauncher.Run in process and checks its exit codes, its messages and the files it
 * leaves in the data directory. Launch captures both writers for most tests, while StoredDay and
 * Snapshot look at the directory between or after launches. In these tests 0 is success, 1 a run
 * that could not start or finish its work, and 2 a bad option. State carries from one launch to
 * the next only where a test passes the same directory again.
 */
using System.Text.Json;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Progress;
using Spawnling.Hosting;

namespace Spawnling.Tests;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here. Tests that need files beforehand create the folder themselves,
    /// and the display test relies on its absence.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The launches and StoredDay use SQLite, whose pooled connections could hold save.db open
        // and make the delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Reads the saved day directly from the store, so it must run after the launches have let go
    /// of it. The default of -1 sets a missing key apart from a stored day 0.
    /// </summary>
    private int StoredDay()
    {
        var store = SqliteKeyValueStore.Open(directory, new FixedTimeProvider(DateTimeOffset.UnixEpoch));
        try
        {
            return store.GetInt(SaveKeys.day, -1);
        }
        finally
        {
            ((IDisposable)store).Dispose();
        }
    }

    /// <summary>
    /// The environment lookup answers null for every name, so the machine's own variables play no
    /// part and tests that play must pass --headless.
    /// </summary>
    private (int code, string output, string errors) Launch(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameLauncher.Run(args, output, errors, _ => null);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The cases cover unknown names, text that is no number, values out of range, a pair of
    /// options that exclude each other, and empty or blank values.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--window", "540by960")]
    [InlineData("--window", "0x960")]
    [InlineData("--speed", "7")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--language", "Klingon")]
    [InlineData("--language", "japanese")]
    [InlineData("--language", "zh-TW")]
    [InlineData("--ads-fill", "2")]
    [InlineData("--ads-duration", "-1")]
    [InlineData("--headless", "--frames", "1", "--stats", "")]
    [InlineData("--screenshot", " ")]
    [InlineData("--data-dir", "")]
    [InlineData("--autoplay", "sloth")]
    [InlineData("--clock", "tomorrow")]
    public void BadOptionsExitTwoWithOneLine(params string[] args)
    {
        var (code, _, errors) = Launch(args);
        Assert.Equal(2, code);
        // One non-empty line is allowed, so a stack trace or a usage listing would fail here.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TheClockOptionSetsTheDayTheGameCounts()
    {
        // The three sessions share one save. The date changes once, from 14 to 15 March, and the
        // evening session falls on the same date, so the stored day ends at 1; counting sessions
        // instead would give 2.
        string[] session = ["--headless", "--frames", "120", "--data-dir", directory, "--clock"];
        Assert.Equal(0, Launch([.. session, "2026-03-14T09:00"]).code);
        Assert.Equal(0, Launch([.. session, "2026-03-15T09:00"]).code);
        Assert.Equal(0, Launch([.. session, "2026-03-15T21:30"]).code);
        Assert.Equal(1, StoredDay());
    }

    [Fact]
    public void AnUnknownLanguageIsAnsweredWithTheSevenTheGameSpeaks()
    {
        var (code, _, errors) = Launch("--language", "japanese");
        Assert.Equal(2, code);
        Assert.Contains("English, German, French, Spanish, Portuguese, Italian or Russian", errors, StringComparison.Ordinal);
        // Lower-case russian is accepted, so japanese was refused for the language and not for its
        // spelling in small letters.
        Assert.Equal(0, Launch("--language", "russian", "--headless", "--frames", "1", "--data-dir", directory).code);
    }

    [Fact]
    public void AHeadlessRunWritesItsStats()
    {
        var stats = Path.Combine(directory, "stats.json");
        var (code, _, errors) = Launch("--headless", "--frames", "120", "--data-dir", directory, "--stats", stats, "--seed", "3");
        Assert.True(code == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        var root = json.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // 120 frames at 60 a second are 2.0 s of game time, compared to three decimals.
        Assert.Equal(2.0, root.GetProperty("gameTime").GetDouble(), 3);
        // Real frame times vary by machine, so only their order is checked; the allocation and
        // collection figures below need only be present.
        Assert.True(root.GetProperty("frameMs").GetProperty("p99").GetDouble() >= root.GetProperty("frameMs").GetProperty("median").GetDouble());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        Assert.True(root.GetProperty("gc").TryGetProperty("gen2", out _));
        Assert.True(File.Exists(Path.Combine(directory, "spawnling.log")));
        Assert.True(File.Exists(Path.Combine(directory, "save.db")));
    }

    [Fact]
    public void AForeignSaveFileIsKeptBesideAFreshStore()
    {
        Directory.CreateDirectory(directory);
        var save = Path.Combine(directory, "save.db");
        var garbage = new byte[4096];
        // The fixed seed yields the same 4096 bytes on each run, and they do not form a SQLite
        // database.
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(save, garbage);

        var (code, _, errors) = Launch("--headless", "--frames", "30", "--data-dir", directory);

        Assert.True(code == 0, errors);
        // The unreadable file must survive byte for byte under a new name while a fresh save.db
        // takes its place. The run still succeeds, but its errors have to mention the file.
        var kept = Directory.GetFiles(directory, "save.db.corrupt-*");
        Assert.Single(kept);
        Assert.Equal(garbage, File.ReadAllBytes(kept[0]));
        Assert.True(File.Exists(save));
        Assert.Contains("save.db", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The key arrives as a separate argument, after a colon, after an equals sign, or from a
    /// response file, and each form has to be kept out of what the game writes.
    /// </summary>
    [Theory]
    [InlineData("--ad-app-key sekrit-key-42")]
    [InlineData("--ad-app-key:sekrit-key-42")]
    [InlineData("--ad-app-key=sekrit-key-42")]
    [InlineData("@response")]
    public void TheGameRecordsItsEventsWithoutTheKeyAndShowsThem(string keyGiven)
    {
        Directory.CreateDirectory(directory);
        var responseFile = Path.Combine(directory, "keys.rsp");
        File.WriteAllText(responseFile, "--ad-app-key:sekrit-key-42\n");
        // Splitting at the space makes two arguments of the first form and leaves the colon and
        // equals forms as one.
        var key = keyGiven == "@response" ? ["@" + responseFile] : keyGiven.Split(' ');
        var (code, _, errors) = Launch(["--headless", "--frames", "120", "--data-dir", directory, .. key]);
        Assert.True(code == 0, errors);

        var lines = File.ReadAllLines(Path.Combine(directory, "events.jsonl"));
        // Find returns null when no design event was written, and the assertion below then fails
        // too.
        var firstDesign = Array.Find(lines, line => line.Contains("\"kind\":\"design\"", StringComparison.Ordinal));
        Assert.Contains("Session:Start:World000", firstDesign, StringComparison.Ordinal);
        foreach (var file in Directory.GetFiles(directory))
        {
            // The response file holds the key because the test put it there; the other files,
            // database and log included, are searched as text.
            if (file == responseFile)
            {
                continue;
            }

            Assert.DoesNotContain("sekrit-key-42", File.ReadAllText(file), StringComparison.Ordinal);
        }

        Assert.DoesNotContain("sekrit-key-42", errors, StringComparison.Ordinal);
        // A second launch on the same directory prints the recorded events to standard output,
        // which shows that they can be read back.
        var (shown, table, _) = Launch("--events", "--data-dir", directory);
        Assert.Equal(0, shown);
        Assert.Contains("Session:Start:World000", table, StringComparison.Ordinal);
    }

    [Fact]
    public void StatsThatCannotBeWrittenFailTheRunWithoutACrashReport()
    {
        Directory.CreateDirectory(directory);
        // An ordinary file stands where the stats path needs a folder, so the write fails whatever
        // the user's permissions are.
        var blocker = Path.Combine(directory, "not-a-folder");
        File.WriteAllText(blocker, "");
        var (code, _, errors) = Launch("--headless", "--frames", "10", "--data-dir", directory, "--stats", Path.Combine(blocker, "stats.json"));

        Assert.Equal(1, code);
        Assert.Contains("The stats could not be written", errors, StringComparison.Ordinal);
        // An output that cannot be written is an expected failure: it gets a message and exit code
        // 1, but no crash file.
        Assert.Empty(Directory.GetFiles(directory, "crash-*"));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataDirectoryExitsOneAndTouchesNothing()
    {
        // A complete first run fills the directory, so the snapshot has real files to compare.
        var (first, _, firstErrors) = Launch("--headless", "--frames", "30", "--data-dir", directory);
        Assert.True(first == 0, firstErrors);
        var before = Snapshot();

        // Holding the lock here plays the part of a running game. It is released before the second
        // snapshot and the last launch, which must succeed again.
        using (var running = DataDirectoryLock.TryTake(directory))
        {
            Assert.NotNull(running);
            var (code, _, errors) = Launch("--headless", "--frames", "30", "--data-dir", directory);
            Assert.Equal(1, code);
            Assert.Equal("spawnling: the game is already running with the data directory " + directory + "; close it first.", errors.Trim());
        }

        Assert.Equal(before, Snapshot());
        var (after, _, afterErrors) = Launch("--headless", "--frames", "30", "--data-dir", directory);
        Assert.True(after == 0, afterErrors);
    }

    /// <summary>
    /// Gives one line per file, its name and the SHA-256 of its content, so an added, removed or
    /// altered file changes the string. Ordinal sorting keeps it independent of the listing order.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(directory).Order(StringComparer.Ordinal)
        .Select(file => Path.GetFileName(file) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)))));

    /// <summary>
    /// Covers an unset variable, an empty one, two spellings of a display number and a name with no
    /// number; all must give the same message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":987")]
    [InlineData("unix:987.0")]
    [InlineData("no-display-here")]
    public void WithoutADisplayAWindowedRunExitsOneWithOneLine(string? display)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameLauncher.Run(["--frames", "5", "--data-dir", directory], output, errors, name => name == "DISPLAY" ? display : null);

        Assert.Equal(1, code);
        Assert.Equal("spawnling: no display: run under a desktop session, xvfb-run, or with --headless", errors.ToString().Trim());
        // The folder must not exist afterwards, so the display has to be checked before the data
        // directory is created.
        Assert.False(Directory.Exists(directory));
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsZero()
    {
        var (code, output, _) = Launch("--help");
        Assert.Equal(0, code);
        Assert.Contains("--data-dir", output, StringComparison.Ordinal);
    }
}
