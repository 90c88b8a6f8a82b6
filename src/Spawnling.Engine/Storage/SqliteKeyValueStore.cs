using Microsoft.Data.Sqlite;
using Spawnling.Engine.Logging;

namespace Spawnling.Engine.Storage;

/// <summary>
/// The game's store on disk: one SQLite file in WAL mode with <c>synchronous=NORMAL</c>.
/// Every write is its own committed transaction, so a crash or a kill loses nothing that was
/// written. Automatic checkpoints are off because one costs a visible hitch in the middle of
/// play; the WAL is folded back into the file on <see cref="Save"/>, <see cref="DeleteAll"/>
/// and <see cref="Dispose"/>, which the game calls behind its loading cover and on exit.
/// Its statements are prepared once and run as <see cref="SqliteStatement"/>s, so a write or a
/// read of a number allocates nothing however often the game saves.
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

    // One key holds one type: writing it as another type replaces the entry.
    private const string replaceOnConflict = "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly List<SqliteStatement> statements = [];
    private readonly SqliteStatement select;
    private readonly SqliteStatement upsertInt;
    private readonly SqliteStatement upsertIntPair;
    private readonly SqliteStatement upsertFloat;
    private readonly SqliteStatement upsertString;
    private readonly SqliteStatement delete;
    private readonly SqliteStatement deleteAll;
    private readonly SqliteStatement checkpoint;
    private readonly int busyTimeoutSeconds;
    private readonly FiniteFloatGuard finite = new();
    // Writes the disk refused (full, file gone), the newest per key, with 0 as the kind of a deletion;
    // tried again before the next write and on Save, so they reach the file once space returns.
    private readonly Dictionary<string, StoredValue> unsaved = new(StringComparer.Ordinal);
    private bool unsavedWipe;
    private int writesSinceCheckpoint;
    private bool toldFailing;
    private bool toldRecovered;
    private bool readFailing;
    private bool disposed;

    internal SqliteKeyValueStore(SqliteConnection connection, string path, bool isReadOnly, int busyTimeoutSeconds)
    {
        this.connection = connection;
        this.path = path;
        this.isReadOnly = isReadOnly;
        this.busyTimeoutSeconds = busyTimeoutSeconds;
        try
        {
            select = Prepare("SELECT kind, value FROM kv WHERE key = ?1");
            upsertInt = PrepareUpsert(kindInt);
            upsertIntPair = Prepare(
                "INSERT INTO kv (key, kind, value) VALUES (?1, " + kindInt + ", ?2), (?3, " + kindInt + ", ?4) " + replaceOnConflict);
            upsertFloat = PrepareUpsert(kindFloat);
            upsertString = PrepareUpsert(kindString);
            delete = Prepare("DELETE FROM kv WHERE key = ?1");
            deleteAll = Prepare("DELETE FROM kv");
            checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            DisposeStatements();
            throw;
        }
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
            return Find(key);
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return false;
        }
        finally
        {
            select.Reset();
        }
    }

    // A value of the wrong kind (a hand-edited file, another tool) reads as the default, never as a
    // conversion of it: text is not 0, and a number out of an int's range does not wrap.
    public int GetInt(string key, int defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindInt ? (int)pending.whole : defaultValue;
        }

        try
        {
            if (!Find(key, kindInt, out var storage))
            {
                return defaultValue;
            }

            if (storage == kindInt)
            {
                var whole = select.ColumnInteger(1);
                return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : defaultValue;
            }

            var real = storage == kindFloat ? select.ColumnReal(1) : double.NaN;
            return real is >= int.MinValue and <= int.MaxValue && Math.Floor(real) == real ? (int)real : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
        finally
        {
            select.Reset();
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindFloat ? (float)pending.real : defaultValue;
        }

        try
        {
            if (!Find(key, kindFloat, out var storage))
            {
                return defaultValue;
            }

            var value = storage is kindInt or kindFloat ? (float)select.ColumnReal(1) : float.NaN;
            return float.IsFinite(value) ? value : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
        finally
        {
            select.Reset();
        }
    }

    public string GetString(string key, string defaultValue)
    {
        if (Unsaved(key) is { } pending)
        {
            return pending.kind == kindString ? pending.text! : defaultValue;
        }

        try
        {
            return Find(key, kindString, out var storage) && storage == kindString ? select.ColumnText(1) : defaultValue;
        }
        catch (SqliteException exception)
        {
            ReadFailed(exception);
            return defaultValue;
        }
        finally
        {
            select.Reset();
        }
    }

    public void SetInt(string key, int value) => Upsert(key, new StoredValue(kindInt, value, 0, null));

    // One statement is one transaction: both rows reach the file, or neither. A refused pair waits with
    // the other refused writes, which are tried again one by one once the disk takes writes again.
    public void SetInts(string key, int value, string otherKey, int otherValue)
    {
        if (string.Equals(key, otherKey, StringComparison.Ordinal))
        {
            SetInt(otherKey, otherValue);
            return;
        }

        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        RetryUnsaved();
        var first = new StoredValue(kindInt, value, 0, null);
        var second = new StoredValue(kindInt, otherValue, 0, null);
        var written = Execute(upsertIntPair, key, first, otherKey, second);
        Remember(key, first, written);
        Remember(otherKey, second, written);
        CountWrite();
    }

    public void SetFloat(string key, float value)
    {
        if (finite.Admit(key, value))
        {
            Upsert(key, new StoredValue(kindFloat, 0, value, null));
        }
    }

    public void SetString(string key, string value) => Upsert(key, new StoredValue(kindString, 0, 0, value));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        RetryUnsaved();
        Remember(key, default, Write(key, default));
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
        DisposeStatements();
        connection.Dispose();
    }

    private SqliteStatement Prepare(string sql)
    {
        var statement = SqliteStatement.Prepare(connection, sql, busyTimeoutSeconds);
        statements.Add(statement);
        return statement;
    }

    private SqliteStatement PrepareUpsert(long kind) => Prepare("INSERT INTO kv (key, kind, value) VALUES (?1, " + kind + ", ?2) " + replaceOnConflict);

    private void DisposeStatements()
    {
        foreach (var statement in statements)
        {
            statement.Dispose();
        }

        statements.Clear();
    }

    /// <summary>Whether the key has a row; the select stands on it until it is reset.</summary>
    private bool Find(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        select.BindText(1, key);
        return select.Step();
    }

    /// <summary>
    /// Whether the key holds an entry of <paramref name="kind"/>, with what SQLite holds in its value
    /// column (the kinds' numbering; 4 and 5 for a blob and NULL).
    /// </summary>
    private bool Find(string key, long kind, out long storage)
    {
        storage = 0;
        if (!Find(key) || select.ColumnInteger(0) != kind)
        {
            return false;
        }

        storage = select.ColumnType(1);
        return true;
    }

    private void Upsert(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isReadOnly)
        {
            return;
        }

        RetryUnsaved();
        Remember(key, value, Write(key, value));
        CountWrite();
    }

    private void CountWrite()
    {
        if (++writesSinceCheckpoint >= writesBetweenForcedCheckpoints)
        {
            Checkpoint();
        }
    }

    /// <summary>Writes one entry, or deletes the key for kind 0; false when the disk refused it.</summary>
    private bool Write(string key, StoredValue value)
    {
        var statement = value.kind switch
        {
            kindInt => upsertInt,
            kindFloat => upsertFloat,
            kindString => upsertString,
            _ => delete,
        };

        return Execute(statement, key, value);
    }

    private StoredValue? Unsaved(string key)
    {
        if (unsaved.Count == 0 && !unsavedWipe)
        {
            return null;
        }

        if (unsaved.TryGetValue(key, out var pending))
        {
            return pending;
        }

        return unsavedWipe ? default(StoredValue) : null;
    }

    private void Remember(string key, StoredValue value, bool written)
    {
        if (written)
        {
            unsaved.Remove(key);
        }
        else
        {
            unsaved[key] = value;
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
            if (!Write(key, pending))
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
    private bool Execute(SqliteStatement statement, string? key = null, StoredValue value = default, string? otherKey = null, StoredValue otherValue = default)
    {
        // Opening said once that nothing is saved; the file is left exactly as it was found.
        if (isReadOnly)
        {
            return true;
        }

        try
        {
            Bind(statement, 1, key, value);
            Bind(statement, 3, otherKey, otherValue);
            statement.Run();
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

    /// <summary>Binds a key at <paramref name="index"/> and its value, unless a deletion's, after it.</summary>
    private static void Bind(SqliteStatement statement, int index, string? key, StoredValue value)
    {
        if (key is null)
        {
            return;
        }

        statement.BindText(index, key);
        switch (value.kind)
        {
            case kindInt:
                statement.BindInteger(index + 1, value.whole);
                break;
            case kindFloat:
                statement.BindReal(index + 1, value.real);
                break;
            case kindString:
                statement.BindText(index + 1, value.text!);
                break;
            default:
                break;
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

    /// <summary>An entry as written: its kind (0 for a deletion) and the value of that kind.</summary>
    private readonly record struct StoredValue(long kind, long whole, double real, string? text);
}
