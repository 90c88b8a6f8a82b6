using System.Globalization;
using Microsoft.Data.Sqlite;
using Spawnling.Engine.Logging;

namespace Spawnling.Engine.Storage;

/// <summary>
/// Opens the save file and decides what to do with one that is not ours. Only a file SQLite
/// calls damaged, or a database that is not a save of this game, is moved aside; a file that
/// cannot be reached right now (permissions, a full disk, a lock) is left alone and the
/// session runs in memory, so a passing fault never costs the player their progress.
/// </summary>
internal static class SqliteStoreOpener
{
    /// <summary>"Spn1": marks a database as this game's save.</summary>
    internal const int applicationId = 0x53706E31;

    internal const int schemaVersion = 1;

    private const int sqliteCorrupt = 11;
    private const int sqliteNotADatabase = 26;

    // How long a statement waits for a lock another process holds before it gives up: a moment, never the
    // library's half minute, so a locked file cannot freeze a frame or the exit.
    private const int busyTimeoutSeconds = 1;

    public static IKeyValueStore Open(string directory, TimeProvider clock)
    {
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = Path.GetFullPath(Path.Combine(directory, SqliteKeyValueStore.fileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return InMemory("cannot use the directory '" + directory + "': " + exception.Message);
        }

        if (!CanWrite(path))
        {
            return OpenReadOnly(path);
        }

        // A read-only run of an older build could leave its journal files read-only; they would refuse every later write.
        MakeWritable(path + "-wal");
        MakeWritable(path + "-shm");
        var outcome = TryOpen(path, out var store, out var problem);
        if (outcome == Outcome.Opened)
        {
            return store!;
        }

        if (outcome == Outcome.Unavailable)
        {
            return InMemory("cannot open '" + path + "': " + problem);
        }

        string movedTo;
        try
        {
            movedTo = MoveAside(path, clock);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return InMemory("'" + path + "' is not a readable save (" + problem + ") and could not be moved aside: " + exception.Message);
        }

        if (TryOpen(path, out store, out var freshProblem) != Outcome.Opened)
        {
            return InMemory("'" + path + "' is not a readable save (" + problem + "); moved it to '" + movedTo +
                "' but a fresh store could not be created: " + freshProblem);
        }

        Log.Error("Store: '" + path + "' is not a readable save (" + problem + "); moved it to '" + movedTo + "' and started a fresh one.");
        return store!;
    }

    private static IKeyValueStore InMemory(string reason)
    {
        Log.Error("Store: " + reason + "; progress is kept in memory for this session only.");
        return new MemoryKeyValueStore();
    }

    /// <summary>
    /// A save the player cannot write (a read-only file, a read-only disk) is read as it stands and never
    /// touched: opened immutable, SQLite creates no journal or shared-memory file beside it.
    /// </summary>
    private static IKeyValueStore OpenReadOnly(string path)
    {
        var connection = Connect("file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1", SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            if (Inspect(connection, out var problem) != Outcome.Opened || Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'kv'") == 0)
            {
                connection.Dispose();
                return InMemory("'" + path + "' is read-only and not a readable save (" + (problem.Length > 0 ? problem : "no values") + ")");
            }
        }
        catch (SqliteException exception)
        {
            connection.Dispose();
            return InMemory("'" + path + "' is read-only and cannot be read: " + exception.Message);
        }

        Log.Error("Store: '" + path + "' is read-only; the saved progress is read but nothing of this session is saved.");
        return new SqliteKeyValueStore(connection, path, isReadOnly: true, busyTimeoutSeconds);
    }

    private static bool CanWrite(string path)
    {
        if (!File.Exists(path))
        {
            return true;
        }

        try
        {
            using var probe = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Gives the owner write access to a journal file left read-only; a file of another user is left alone.</summary>
    private static void MakeWritable(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
        {
            return;
        }

        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & UnixFileMode.UserWrite) == 0)
            {
                File.SetUnixFileMode(path, mode | UnixFileMode.UserWrite);
                Log.Warning("Store: '" + path + "' was read-only; made it writable again so progress is saved.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Store: '" + path + "' is read-only and could not be made writable: " + exception.Message);
        }
    }

    private static Outcome TryOpen(string path, out SqliteKeyValueStore? store, out string problem)
    {
        store = null;
        problem = "";
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            var verdict = Inspect(connection, out problem);
            if (verdict != Outcome.Opened)
            {
                connection.Dispose();
                return verdict;
            }

            Configure(connection);
            store = new SqliteKeyValueStore(connection, path, isReadOnly: false, busyTimeoutSeconds);
            return Outcome.Opened;
        }
        catch (SqliteException exception)
        {
            connection.Dispose();
            problem = exception.Message;
            var code = exception.SqliteErrorCode & 0xFF;
            return code is sqliteCorrupt or sqliteNotADatabase ? Outcome.Foreign : Outcome.Unavailable;
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = busyTimeoutSeconds,
    }.ToString());

    /// <summary>Whether the database is ours (or still empty); otherwise why it is not usable.</summary>
    private static Outcome Inspect(SqliteConnection connection, out string problem)
    {
        problem = "";
        var id = Scalar(connection, "PRAGMA application_id");
        var version = Scalar(connection, "PRAGMA user_version");
        var objects = Scalar(connection, "SELECT count(*) FROM sqlite_master");
        if (id == 0 && version == 0 && objects == 0)
        {
            return Outcome.Opened;
        }

        if (id != applicationId)
        {
            problem = "a database of another program";
            return Outcome.Foreign;
        }

        if (version > schemaVersion)
        {
            problem = "written by a newer version of the game (schema " + version.ToString(CultureInfo.InvariantCulture) + ")";
            return Outcome.Unavailable;
        }

        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        if (string.Equals(result, "ok", StringComparison.Ordinal))
        {
            return Outcome.Opened;
        }

        problem = "damaged: " + result;
        return Outcome.Foreign;
    }

    private static void Configure(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode = WAL;" +
            "PRAGMA synchronous = NORMAL;" +
            "PRAGMA wal_autocheckpoint = 0;" +
            "BEGIN;" +
            "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
            "PRAGMA application_id = " + applicationId.ToString(CultureInfo.InvariantCulture) + ";" +
            "PRAGMA user_version = " + schemaVersion.ToString(CultureInfo.InvariantCulture) + ";" +
            "COMMIT;";
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Moves the file and its WAL and shared-memory files aside; returns the new name.</summary>
    private static string MoveAside(string path, TimeProvider clock)
    {
        // Nothing may hold the file open while it moves.
        SqliteConnection.ClearAllPools();
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target);
        MoveIfPresent(path + "-wal", target + "-wal");
        MoveIfPresent(path + "-shm", target + "-shm");
        return target;
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private enum Outcome
    {
        Opened,

        /// <summary>Not a usable save of ours: move it aside.</summary>
        Foreign,

        /// <summary>Could not be read right now, or belongs to a newer game: leave it alone.</summary>
        Unavailable,
    }
}
