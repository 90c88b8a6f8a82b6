using Microsoft.Data.Sqlite;
using Spawnling.Engine.Logging;

namespace Spawnling.Engine.Storage;

/// <summary>
/// The game's store on disk: one SQLite file in WAL mode with <c>synchronous=NORMAL</c>.
/// Every write is its own committed transaction, so a crash or a kill loses nothing that was
/// written. Automatic checkpoints are off because one costs a visible hitch in the middle of
/// play; the WAL is folded back into the file on <see cref="Save"/>, <see cref="DeleteAll"/>
/// and <see cref="Dispose"/>, which the game calls behind its loading cover and on exit.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string fileName = "save.db";

    /// <summary>
    /// A safety net for a session that never saves: past this many writes a checkpoint runs
    /// anyway, so the WAL cannot grow without bound (about one page per write).
    /// </summary>
    public const int writesBetweenForcedCheckpoints = 5000;

    private const long kindInt = 1;
    private const long kindFloat = 2;
    private const long kindString = 3;

    // What SQLite holds in the value column, in the same numbering as the kinds; 0 for NULL and blobs.
    private const string storageOfValue = "CASE typeof(value) WHEN 'integer' THEN 1 WHEN 'real' THEN 2 WHEN 'text' THEN 3 ELSE 0 END";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsertInt;
    private readonly SqliteCommand upsertFloat;
    private readonly SqliteCommand upsertString;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand checkpoint;
    private readonly FiniteFloatGuard finite = new();
    // Writes the disk refused (full, file gone), the newest per key, with 0 as the kind of a deletion;
    // tried again before the next write and on Save, so they reach the file once space returns.
    private readonly Dictionary<string, (long kind, object? value)> unsaved = new(StringComparer.Ordinal);
    private bool unsavedWipe;
    private int writesSinceCheckpoint;
    private bool toldFailing;
    private bool toldRecovered;
    private bool readFailing;
    private bool disposed;

    internal SqliteKeyValueStore(SqliteConnection connection, string path, bool isReadOnly)
    {
        this.connection = connection;
        this.path = path;
        this.isReadOnly = isReadOnly;
        select = Prepare("SELECT kind, value, " + storageOfValue + " FROM kv WHERE key = $key");
        upsertInt = PrepareUpsert(kindInt);
        upsertFloat = PrepareUpsert(kindFloat);
        upsertString = PrepareUpsert(kindString);
        delete = Prepare("DELETE FROM kv WHERE key = $key");
        deleteAll = Prepare("DELETE FROM kv");
        checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>The database file.</summary>
    public string path { get; }

    /// <summary>The file could not be written when it was opened: it is read, never written, this session.</summary>
    public bool isReadOnly { get; }

    /// <summary>
    /// Opens (or creates) <see cref="fileName"/> in <paramref name="directory"/>. A file that is
    /// not a readable store of ours is moved aside as <c>save.db.corrupt-&lt;UTC time&gt;</c>
    /// and a fresh one is used; if the directory cannot hold a store, the game runs on an
    /// in-memory one. Either way one error line says what happened. Dispose the result
    /// (it is <see cref="IDisposable"/> when it is on disk) to close the file cleanly.
    /// </summary>
    public static IKeyValueStore Open(string directory, TimeProvider clock) => SqliteStoreOpener.Open(directory, clock);

    public bool HasKey(string key)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind != 0;
        }

        try
        {
            using var reader = Find(key);
            return reader.Read();
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return false;
        }
    }

    // A value of the wrong kind (a hand-edited file, another tool) reads as the default, never as a
    // conversion of it: text is not 0, and a number out of an int's range does not wrap.
    public int GetInt(string key, int defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindInt ? (int)pending.value! : defaultValue;
        }

        try
        {
            using var reader = Find(key);
            if (!reader.Read() || reader.GetInt64(0) != kindInt)
            {
                return defaultValue;
            }

            var storage = reader.GetInt64(2);
            if (storage == kindInt)
            {
                var whole = reader.GetInt64(1);
                return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : defaultValue;
            }

            var real = storage == kindFloat ? reader.GetDouble(1) : double.NaN;
            return real is >= int.MinValue and <= int.MaxValue && Math.Floor(real) == real ? (int)real : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindFloat ? (float)(double)pending.value! : defaultValue;
        }

        try
        {
            using var reader = Find(key);
            if (!reader.Read() || reader.GetInt64(0) != kindFloat)
            {
                return defaultValue;
            }

            var storage = reader.GetInt64(2);
            var value = storage is kindInt or kindFloat ? (float)reader.GetDouble(1) : float.NaN;
            return float.IsFinite(value) ? value : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindString ? (string)pending.value! : defaultValue;
        }

        try
        {
            using var reader = Find(key);
            return reader.Read() && reader.GetInt64(0) == kindString && reader.GetInt64(2) == kindString ? reader.GetString(1) : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Upsert(upsertInt, kindInt, key, value);

    public void SetFloat(string key, float value)
    {
        if (finite.Admit(key, value))
        {
            Upsert(upsertFloat, kindFloat, key, (double)value);
        }
    }

    public void SetString(string key, string value) => Upsert(upsertString, kindString, key, value);

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        RetryUnsaved();
        delete.Parameters[0].Value = key;
        Remember(key, 0, null, Execute(delete));
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        // Whatever was waiting is wiped with the rest.
        unsaved.Clear();
        unsavedWipe = !Execute(deleteAll);
        Checkpoint();
    }

    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);

        // Folding the journal back first frees the space a full disk needs for the waiting changes.
        Checkpoint();
        if (unsavedCount > 0)
        {
            RetryUnsaved();
            Checkpoint();
        }
    }

    /// <summary>Changes the disk has refused so far and that are waiting to be written.</summary>
    public int unsavedCount => unsaved.Count + (unsavedWipe ? 1 : 0);

    /// <summary>The connection, for tests that make the disk refuse writes.</summary>
    internal SqliteConnection connectionForTests => connection;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Checkpoint();
        RetryUnsaved();
        if (unsavedCount > 0)
        {
            Log.Error("Store: " + unsavedCount + " changes could not be written to '" + path + "' before it closed (is the disk full?).");
        }

        Checkpoint();
        disposed = true;
        select.Dispose();
        upsertInt.Dispose();
        upsertFloat.Dispose();
        upsertString.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        checkpoint.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        if (sql.Contains("$key", StringComparison.Ordinal))
        {
            command.Parameters.Add("$key", SqliteType.Text);
        }

        if (sql.Contains("$value", StringComparison.Ordinal))
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        }

        command.Prepare();
        return command;
    }

    // One key holds one type: writing it as another type replaces the entry.
    private SqliteCommand PrepareUpsert(long kind) => Prepare(
        "INSERT INTO kv (key, kind, value) VALUES ($key, " + kind + ", $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");

    private SqliteDataReader Find(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        select.Parameters[0].Value = key;
        return select.ExecuteReader();
    }

    private void Upsert(SqliteCommand command, long kind, string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        RetryUnsaved();
        command.Parameters[0].Value = key;
        command.Parameters[1].Value = value;
        Remember(key, kind, value, Execute(command));
        if (++writesSinceCheckpoint >= writesBetweenForcedCheckpoints)
        {
            Checkpoint();
        }
    }

    private (long kind, object? value)? Unsaved(string key)
    {
        if (unsaved.Count == 0 && !unsavedWipe)
        {
            return null;
        }

        if (unsaved.TryGetValue(key, out var pending))
        {
            return pending;
        }

        return unsavedWipe ? (0, null) : null;
    }

    private void Remember(string key, long kind, object? value, bool written)
    {
        if (written)
        {
            unsaved.Remove(key);
        }
        else
        {
            unsaved[key] = (kind, value);
        }
    }

    /// <summary>Writes what the disk refused before, oldest wipe first; stops at the first refusal.</summary>
    private void RetryUnsaved()
    {
        if (unsaved.Count == 0 && !unsavedWipe)
        {
            return;
        }

        var waiting = unsavedCount;
        if (unsavedWipe)
        {
            if (!Execute(deleteAll))
            {
                return;
            }

            unsavedWipe = false;
        }

        foreach (var (key, pending) in unsaved.ToArray())
        {
            var command = pending.kind switch
            {
                kindInt => upsertInt,
                kindFloat => upsertFloat,
                kindString => upsertString,
                _ => delete,
            };
            command.Parameters[0].Value = key;
            if (pending.kind != 0)
            {
                command.Parameters[1].Value = pending.value;
            }

            if (!Execute(command))
            {
                return;
            }

            unsaved.Remove(key);
        }

        // A nearly full disk fails and recovers over and over as the journal fills and empties; once is enough to say so.
        if (!toldRecovered)
        {
            toldRecovered = true;
            Log.Info("Store: writing to '" + path + "' works again; " + waiting + " waiting changes written.");
        }
    }

    // A failed write (disk full, file gone) must not stop the game: the change waits in
    // the unsaved list and the failure is logged once until writes work again.
    private bool Execute(SqliteCommand command)
    {
        // Opening said once that nothing is saved; the file is left exactly as it was found.
        if (isReadOnly)
        {
            return true;
        }

        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException exception)
        {
            if (!toldFailing)
            {
                toldFailing = true;
                Log.Error("Store: writing to '" + path + "' failed: " + exception.Message + "; changes are kept and written again once writing works (later failures are not logged).");
            }

            return false;
        }
    }

    // A read the file refuses (another copy of the game holding a lock, a vanished file) yields the
    // default, as an absent key would; it is logged once until reads work again.
    private void ReadFailed(SqliteException exception)
    {
        if (!readFailing)
        {
            readFailing = true;
            Log.Error("Store: reading from '" + path + "' failed: " + exception.Message);
        }
    }

    private void Checkpoint()
    {
        writesSinceCheckpoint = 0;
        Execute(checkpoint);
    }
}
