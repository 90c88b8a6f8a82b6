/*
 * Builds a data folder holding files under the game's own names and a sibling folder with links
 * into it, then launches the game with an output option aimed at one of those files. The
 * constructor and Dispose run around each theory case, so every case starts from an untouched
 * layout. A refusal has to show in the exit code, in a single error line and in the unchanged
 * bytes.
 */
namespace Spawnling.Tests.Hosting;

/// <summary>An output the player names never lands on one of the game's own files, however the path is spelled.</summary>
public sealed class OwnFilesTests : IDisposable
{
    private static readonly byte[] precious = "the player's progress"u8.ToArray();
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-own-" + Guid.NewGuid().ToString("N"));

    public OwnFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(directory, "data"));
        Directory.CreateDirectory(Path.Combine(directory, "elsewhere"));
        foreach (var name in new[] { "save.db", "save.db-wal", "events.jsonl", "spawnling.log", "spawnling.lock" })
        {
            File.WriteAllBytes(Path.Combine(directory, "data", name), precious);
        }

        // One link leads to the save itself and the other to its folder, so comparing path text
        // alone would miss both.
        File.CreateSymbolicLink(Path.Combine(directory, "elsewhere", "stats.json"), Path.Combine(directory, "data", "save.db"));
        Directory.CreateSymbolicLink(Path.Combine(directory, "elsewhere", "folder"), Path.Combine(directory, "data"));
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [InlineData("--record", "data/save.db")]
    [InlineData("--stats", "data/save.db")]
    [InlineData("--stats", "data/save.db-wal")]
    [InlineData("--stats", "data/events.jsonl")]
    [InlineData("--record", "data/spawnling.log")]
    [InlineData("--stats", "data/spawnling.lock")]
    [InlineData("--stats", "elsewhere/../data/save.db")]
    [InlineData("--stats", "elsewhere/stats.json")]
    [InlineData("--record", "elsewhere/folder/save.db")]
    [InlineData("--screenshot", "elsewhere/folder/save.db")]
    public void AnOutputOverTheGamesOwnFileIsRefused(string option, string output)
    {
        var errors = new StringWriter();
        // A screenshot cannot be combined with --headless, so this case starts windowed. The
        // environment lookup gives no display, so the refusal must come before the display is
        // looked for.
        string[] headless = option == "--screenshot" ? ["--frames", "1"] : ["--headless", "--frames", "30"];
        var code = GameLauncher.Run([.. headless, "--data-dir", Path.Combine(directory, "data"), option, Path.Combine(directory, output)], TextWriter.Null, errors, _ => null);

        Assert.Equal(GameLauncher.outputNotWritten, code);
        Assert.Contains("the game's own", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // The listing also picks up any file the launch added, whose content would then differ
        // from the expected bytes.
        foreach (var file in Directory.GetFiles(Path.Combine(directory, "data")))
        {
            Assert.Equal(precious, File.ReadAllBytes(file));
        }
    }
}
