/*
 * Checks which folder FallbackDirectory settles on when its preferred one is missing, too open,
 * holds a link, is a link, or belongs to another user. Each test lays out that situation under its
 * own shared directory, which plays the part of the system's temporary one, and then calls
 * Prepare. A usable folder comes back under the same path with private permissions; a refused one
 * is left alone and a new private folder is returned in its place.
 */
using Spawnling.Hosting;

namespace Spawnling.Tests.Hosting;

/// <summary>The folder a player without a home uses in the shared temporary directory is private and never one someone else laid out.</summary>
public sealed class FallbackDirectoryTests : IDisposable
{
    private const UnixFileMode privateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private readonly string shared = Path.Combine(Path.GetTempPath(), "spawnling-shared-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Folders returned by Prepare can lie outside the shared directory, so they are kept here for
    /// Dispose to remove.
    /// </summary>
    private readonly List<string> made = [];

    public FallbackDirectoryTests() => Directory.CreateDirectory(shared);

    private string fallback => Path.Combine(shared, "spawnling-ann");

    public void Dispose()
    {
        // Some tests leave links in here that point back to this directory; a recursive delete
        // removes the links themselves and does not follow them.
        Directory.Delete(shared, recursive: true);
        foreach (var directory in made)
        {
            // A returned folder that lay inside the shared directory is already gone by now.
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    private string Prepare()
    {
        var used = FallbackDirectory.Prepare(fallback);
        made.Add(used);
        return used;
    }

    [Fact]
    public void AMissingFolderIsMadePrivateAndAnOpenOneOfOursIsClosed()
    {
        // Unix file modes are not supported on Windows, and reading them there would throw.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.Equal(fallback, Prepare());
        Assert.Equal(privateMode, File.GetUnixFileMode(fallback));

        // Group and others gain read and execute, as on an ordinary folder. The second Prepare
        // must keep the same path and take those rights away again.
        File.SetUnixFileMode(fallback, privateMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        Assert.Equal(fallback, Prepare());
        Assert.Equal(privateMode, File.GetUnixFileMode(fallback));
    }

    [Fact]
    public void AFolderWithALinkInItIsLeftForAFreshPrivateOne()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var victim = Path.Combine(shared, "players-own-file");
        File.WriteAllText(victim, "mine");
        Directory.CreateDirectory(Path.Combine(fallback, "spawnling"));
        // The link sits one level below the fallback folder, so looking at its top level alone
        // would not find it. Writing events through it would change the player's own file.
        File.CreateSymbolicLink(Path.Combine(fallback, "spawnling", "events.jsonl"), victim);

        var used = Prepare();
        Assert.NotEqual(fallback, used);
        Assert.Equal(privateMode, File.GetUnixFileMode(used));
        Assert.Empty(Directory.GetFileSystemEntries(used));

        // A link in place of the folder itself is refused too.
        Directory.Delete(fallback, recursive: true);
        Directory.CreateSymbolicLink(fallback, shared);
        Assert.NotEqual(fallback, Prepare());
        Assert.Equal("mine", File.ReadAllText(victim));
    }

    [Fact]
    public void AFolderOfAnotherUserIsLeftForAFreshPrivateOne()
    {
        // Only the administrator can hand a folder to another user.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return;
        }

        Directory.CreateDirectory(fallback);
        // 0x1ff sets all nine permission bits, so the folder is open to everyone and only its
        // owner gives it away.
        File.SetUnixFileMode(fallback, (UnixFileMode)0x1ff);
        using (var chown = System.Diagnostics.Process.Start("chown", ["65534", fallback]))
        {
            chown.WaitForExit();
            Assert.Equal(0, chown.ExitCode);
        }

        var used = Prepare();
        Assert.NotEqual(fallback, used);
        Assert.Equal(privateMode, File.GetUnixFileMode(used));
    }

    [Fact]
    public void TheSessionsFilesMoveWithTheFallback()
    {
        var paths = new GamePaths(Path.Combine(fallback, "spawnling"), Path.Combine(fallback, "spawnling"), hasHome: false, fallbackRoot: fallback);
        Directory.CreateDirectory(fallback);
        File.CreateSymbolicLink(Path.Combine(fallback, "trap"), shared);

        var safe = paths.WithSafeFallback();
        made.Add(safe.fallbackRoot!);
        // The path below the root is kept while the root changes, so data and state both move from
        // the old folder to the same place in the new one.
        Assert.Equal(Path.Combine(safe.fallbackRoot!, "spawnling"), safe.dataDirectory);
        Assert.Equal(safe.dataDirectory, safe.stateDirectory);
        Assert.NotEqual(fallback, safe.fallbackRoot);
    }
}
