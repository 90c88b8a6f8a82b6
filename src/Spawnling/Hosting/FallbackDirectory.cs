using Spawnling.Engine.Logging;

namespace Spawnling.Hosting;

/// <summary>
/// The folder under the shared temporary directory that holds the logs and events of a player with
/// no home. Anyone can create a name there first, so the game uses it only when it is a real
/// directory of this user's with no link in it, and keeps it private (0700); otherwise it makes a
/// fresh private one for the session, under a name nobody can guess.
/// </summary>
internal static class FallbackDirectory
{
    private const UnixFileMode privateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string Prepare(string path)
    {
        try
        {
            if (Problem(path) is not { } problem)
            {
                return path;
            }

            var fresh = Directory.CreateTempSubdirectory(Path.GetFileName(path) + "-").FullName;
            Log.Warning("Not using " + path + " (" + problem + "); this session's files go to " + fresh + ".");
            return fresh;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var fresh = Directory.CreateTempSubdirectory(Path.GetFileName(path) + "-").FullName;
            Log.Warning("Not using " + path + " (" + exception.Message + "); this session's files go to " + fresh + ".");
            return fresh;
        }
    }

    /// <summary>Why <paramref name="path"/> is not safe to use; null when it is (made now, private, if it was missing).</summary>
    internal static string? Problem(string path)
    {
        var directory = new DirectoryInfo(path);
        if (directory.LinkTarget is not null)
        {
            return "it is a link";
        }

        if (OperatingSystem.IsWindows())
        {
            // The temporary directory is the user's own there.
            directory.Create();
            return null;
        }

        // The mode applies only when this call makes the directory; one already there is checked below.
        Directory.CreateDirectory(path, privateMode);
        directory.Refresh();
        if (directory.LinkTarget is not null)
        {
            return "it is a link";
        }

        if (FileOwner.IsMine(path) == false)
        {
            return "another user owns it";
        }

        foreach (var entry in directory.EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            if (entry.LinkTarget is not null)
            {
                return "it holds a link, " + entry.Name;
            }

            if (FileOwner.IsMine(entry.FullName) == false)
            {
                return "another user owns " + entry.Name + " in it";
            }
        }

        if ((directory.UnixFileMode & ~privateMode) != 0)
        {
            // Left open to others by an older build: it is this user's, so close it.
            File.SetUnixFileMode(path, privateMode);
        }

        return null;
    }
}
