/*
 * Covers where the game keeps its files and what a crash report may reveal. GamePaths.Resolve is
 * given its environment, account lookup and directory check as functions, so most path tests run
 * against an invented machine and touch no real home. The crash test does write a report, into a
 * temporary directory it removes afterwards.
 */
using Spawnling.Hosting;

namespace Spawnling.Tests.Hosting;

public sealed class FilesTests
{
    /// <summary>
    /// The last row holds relative paths, which are ignored: both directories then fall back to
    /// their places under HOME, just as when the variables are unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ann/.local/share/spawnling", "/home/ann/.local/state/spawnling")]
    [InlineData("/data", "/state", "/data/spawnling", "/state/spawnling")]
    [InlineData("relative/data", "./state", "/home/ann/.local/share/spawnling", "/home/ann/.local/state/spawnling")]
    public void FilesFollowTheBaseDirectories(string? dataHome, string? stateHome, string data, string state)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = dataHome, ["XDG_STATE_HOME"] = stateHome };
        var paths = GamePaths.Resolve(null, name => environment.GetValueOrDefault(name), () => null, _ => true);
        Assert.Equal(data, paths.dataDirectory);
        Assert.Equal(state, paths.stateDirectory);
    }

    // HOME, the account's home, the directories that exist, and where the save goes ("memory": nowhere on disk).
    [Theory]
    [InlineData(null, "/home/ann", "/home/ann", "/home/ann/.local/share/spawnling")]
    [InlineData("", "/home/ann", "/home/ann", "/home/ann/.local/share/spawnling")]
    [InlineData("/gone", "/home/ann", "/home/ann", "/home/ann/.local/share/spawnling")]
    [InlineData("home/ann", "/home/ann", "/home/ann", "/home/ann/.local/share/spawnling")]
    [InlineData("/home/bob", "/home/ann", "/home/bob /home/ann", "/home/bob/.local/share/spawnling")]
    [InlineData(null, null, "", "memory")]
    [InlineData("/gone", "/also-gone", "", "memory")]
    [InlineData(".", "", ".", "memory")]
    public void WithoutAHomeTheSaveNeverLandsInTheWorkingDirectory(string? home, string? accountHome, string existing, string data)
    {
        // An empty string splits into no entries at all, which stands for a machine where no
        // directory exists.
        var exists = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Only HOME gets an answer here, so the result depends on the home chosen: HOME itself if
        // it is absolute and exists, otherwise the account's home under the same conditions. In
        // the last row "." exists but is relative, so neither is used.
        var paths = GamePaths.Resolve(null, name => name == "HOME" ? home : null, () => accountHome, exists.Contains);
        Assert.Equal(data != "memory", paths.hasHome);
        if (paths.hasHome)
        {
            Assert.Equal(data, paths.dataDirectory);
        }
        else
        {
            // Even without a home the paths point into the temporary directory, never to a
            // relative place that would follow the working directory.
            Assert.StartsWith(Path.GetTempPath(), paths.dataDirectory, StringComparison.Ordinal);
            Assert.StartsWith(Path.GetTempPath(), paths.stateDirectory, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheAccountHomeIsTheSixthFieldOfTheUsersLine()
    {
        // Counting the fields between colons from one, the sixth is the home. The last line has
        // too few fields, and the search for an unknown user must get past it and end in null.
        string[] lines = ["root:x:0:0:root:/root:/bin/bash", "ann:x:1000:1000:Ann,,,:/home/ann:/bin/bash", "broken line"];
        Assert.Equal("/home/ann", AccountHome.HomeOf("ann", lines));
        Assert.Null(AccountHome.HomeOf("bob", lines));
    }

    [Fact]
    public void DataDirPutsEverythingInOnePlace()
    {
        // The environment answers every name with another directory, so the result shows that an
        // explicit data directory wins over all of them and gets no subfolder.
        var paths = GamePaths.Resolve("/tmp/one", _ => "/elsewhere");
        Assert.Equal("/tmp/one", paths.dataDirectory);
        Assert.Equal("/tmp/one", paths.stateDirectory);
    }

    [Theory]
    [InlineData("--ad-app-key hush", "--ad-app-key (hidden)")]
    [InlineData("--ad-app-key=hush", "--ad-app-key=(hidden)")]
    [InlineData("--ad-app-key:hush", "--ad-app-key:(hidden)")]
    [InlineData("--ad-app-key:hush --ad-app-key hush", "--ad-app-key:(hidden) --ad-app-key (hidden)")]
    public void ACrashReportNamesTheFaultAndHidesTheKey(string given, string shown)
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Splitting at spaces makes the key a separate argument in the first row but part of
            // the option's own argument in the next two, so redaction has to handle both shapes.
            string[] arguments = ["--headless", .. given.Split(' ')];
            var path = CrashReport.Write(directory, new InvalidOperationException("the egg cracked sideways"), CrashReport.Redact(arguments));

            Assert.NotNull(path);
            Assert.StartsWith("crash-", Path.GetFileName(path), StringComparison.Ordinal);
            var text = File.ReadAllText(path);
            Assert.Contains("the egg cracked sideways", text, StringComparison.Ordinal);
            // The separator survives, so the report still shows how the option was written while
            // the value is replaced.
            Assert.Contains("--headless " + shown, text, StringComparison.Ordinal);
            Assert.DoesNotContain("hush", text, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, true);
            }
        }
    }
}
