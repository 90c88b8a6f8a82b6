using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Hosting;

/// <summary>
/// The files the game keeps for itself: the save and its journals, the lock, the events, the logs.
/// An output the player names (--record, --stats, --screenshot) must never be one of them, or the
/// run would overwrite the player's progress with a recording or a summary.
/// </summary>
internal static class OwnFiles
{
    private static readonly string[] dataFiles =
    [
        SqliteKeyValueStore.fileName,
        SqliteKeyValueStore.fileName + "-wal",
        SqliteKeyValueStore.fileName + "-shm",
        SqliteKeyValueStore.fileName + "-journal",
        DataDirectoryLock.fileName,
        JsonLinesEventSink.fileName,
        JsonLinesEventSink.olderFileName,
    ];

    private static readonly string[] stateFiles = [LogWriter.fileName, LogWriter.olderFileName];

    /// <summary>The one line refusing the first output that is one of the game's files in <paramref name="places"/>; null when none is.</summary>
    public static string? Refusal(ReadOnlySpan<(string option, string? path)> outputs, params ReadOnlySpan<GamePaths> places)
    {
        foreach (var (option, path) in outputs)
        {
            if (path is null)
            {
                continue;
            }

            var output = ResolvedPath.Of(path);
            foreach (var place in places)
            {
                if (Names(output, place) is { } own)
                {
                    return option + " " + path + " is the game's own " + own + "; name another file.";
                }
            }
        }

        return null;
    }

    private static string? Names(string output, GamePaths place)
    {
        if (Match(output, place.dataDirectory, dataFiles) is { } data)
        {
            return data;
        }

        if (Match(output, place.stateDirectory, stateFiles) is { } state)
        {
            return state;
        }

        // Crash reports and the input kept beside them.
        var directory = Path.GetDirectoryName(output);
        var name = Path.GetFileName(output);
        return directory is not null && SamePath(directory, ResolvedPath.Of(place.stateDirectory)) && name.StartsWith("crash-", StringComparison.Ordinal)
            ? "crash report " + name
            : null;
    }

    private static string? Match(string output, string directory, string[] names)
    {
        var resolved = ResolvedPath.Of(directory);
        foreach (var name in names)
        {
            if (SamePath(output, ResolvedPath.Of(Path.Combine(resolved, name))))
            {
                return name;
            }
        }

        return null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(a, b, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
