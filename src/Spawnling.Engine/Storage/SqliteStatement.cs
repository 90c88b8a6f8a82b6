using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Spawnling.Engine.Storage;

/// <summary>
/// One statement prepared once on the store's connection and run through SQLite's own calls. The
/// library's command builds a reader, a parameter binder per value and an iterator on every run
/// (about 400 B a write); this binds keys and values as they are, so a run allocates nothing.
/// Values are always bound, never written into the SQL. Failures throw the library's
/// <see cref="SqliteException"/>, with SQLite's own message, as its commands do.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    // A file locked by another process is tried again this often, as the library's commands do.
    private const int busyPauseMilliseconds = 150;

    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;
    private readonly int busyRetries;

    private SqliteStatement(sqlite3 database, sqlite3_stmt statement, int busyTimeoutSeconds)
    {
        this.database = database;
        this.statement = statement;
        busyRetries = (busyTimeoutSeconds * 1000 + busyPauseMilliseconds - 1) / busyPauseMilliseconds;
    }

    /// <summary>Prepares <paramref name="sql"/>, whose parameters are numbered ?1, ?2.</summary>
    public static SqliteStatement Prepare(SqliteConnection connection, string sql, int busyTimeoutSeconds)
    {
        var database = connection.Handle ?? throw new InvalidOperationException("The store's connection is not open.");
        var code = raw.sqlite3_prepare_v3(database, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        if (code != raw.SQLITE_OK)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(code, database);
        }

        return new SqliteStatement(database, statement, busyTimeoutSeconds);
    }

    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text16(statement, index, value.AsSpan()));

    public void BindInteger(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));

    public void BindReal(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    /// <summary>
    /// Runs the statement to its first row (true) or its end (false). Call <see cref="Reset"/> when
    /// done with the row; a statement that ends resets itself.
    /// </summary>
    public bool Step()
    {
        var code = raw.sqlite3_step(statement);
        for (var retry = 0; IsBusy(code) && retry < busyRetries; retry++)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(busyPauseMilliseconds);
            code = raw.sqlite3_step(statement);
        }

        if (code == raw.SQLITE_ROW)
        {
            return true;
        }

        raw.sqlite3_reset(statement);
        if (code != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(code, database);
        }

        return false;
    }

    /// <summary>Runs a statement that changes the file, or one whose rows do not matter, to its end.</summary>
    public void Run()
    {
        while (Step())
        {
        }
    }

    public void Reset() => raw.sqlite3_reset(statement);

    /// <summary>What the column of the current row holds: 1 integer, 2 real, 3 text, 4 blob, 5 null.</summary>
    public int ColumnType(int column) => raw.sqlite3_column_type(statement, column);

    public long ColumnInteger(int column) => raw.sqlite3_column_int64(statement, column);

    public double ColumnReal(int column) => raw.sqlite3_column_double(statement, column);

    public string ColumnText(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    public void Dispose() => statement.Dispose();

    private static bool IsBusy(int code) => (code & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void Check(int code)
    {
        if (code != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(code, database);
        }
    }
}
