/*
 * Checks that the SQLite store turns rows it cannot use into the caller's default, and that
 * non-finite floats are kept out of storage. The first test lets the store create its own table,
 * closes it, plants one row through a plain SQLite connection, then reads that row back through a
 * reopened store. The second works on an open store, in memory or on disk. Both use a temporary
 * directory and a headless host that supplies the clock and collects the log.
 */
using Microsoft.Data.Sqlite;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Storage;

namespace Spawnling.Engine.Tests.Storage;

/// <summary>Whatever a hand-edited or foreign-written file holds, a read yields a value of the key's kind or its default.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => dir.Dispose();

    // kind: 1 int, 2 float, 3 string, as the store writes them; the value is raw SQL.
    [Theory]
    [InlineData(1, "NULL", "-7")]
    [InlineData(1, "'1'", "-7")]
    [InlineData(1, "x'01'", "-7")]
    [InlineData(1, "4294967298", "-7")]
    [InlineData(1, "-3000000000", "-7")]
    [InlineData(1, "1e20", "-7")]
    [InlineData(1, "2.5", "-7")]
    [InlineData(1, "3.0", "3")]
    [InlineData(1, "2147483647", "2147483647")]
    [InlineData(2, "NULL", "0.25")]
    [InlineData(2, "'fast'", "0.25")]
    [InlineData(2, "x'01'", "0.25")]
    [InlineData(2, "1e300", "0.25")]
    [InlineData(2, "4", "4")]
    [InlineData(3, "NULL", "none")]
    [InlineData(3, "12", "none")]
    [InlineData(3, "x'41'", "none")]
    public void A_value_of_the_wrong_kind_reads_as_the_default(int kind, string sqlValue, string expected)
    {
        // Opening the store and saving one value puts the kv table in place, which the raw INSERT
        // below relies on.
        using (var created = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock))
        {
            created.SetInt("Other", 1);
        }

        // Without pooling, disposing this connection really closes the file before the store opens
        // it again.
        using (var raw = new SqliteConnection("Data Source=" + dir.File(SqliteKeyValueStore.fileName) + ";Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // The value goes in as SQL text so that each case picks its own storage class.
            // 4294967298 is 2^32 + 2, which a plain cast to int would turn into 2 instead of the
            // default.
            insert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ('Key', " + kind + ", " + sqlValue + ")";
            insert.ExecuteNonQuery();
        }

        using var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        var read = kind switch
        {
            1 => store.GetInt("Key", -7).ToString(System.Globalization.CultureInfo.InvariantCulture),
            2 => store.GetFloat("Key", 0.25f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => store.GetString("Key", "none"),
        };
        Assert.Equal(expected, read);
        // One bad row must not cost its neighbours: the value saved at the start is still there.
        Assert.Equal(1, store.GetInt("Other", 0));
    }

    [Theory]
    [InlineData(false, float.NaN)]
    [InlineData(false, float.PositiveInfinity)]
    [InlineData(true, float.NaN)]
    [InlineData(true, float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_never_written(bool onDisk, float bad)
    {
        var store = onDisk ? SqliteKeyValueStore.Open(dir.path, host.clock) : new MemoryKeyValueStore();
        store.SetFloat("Time", 2.5f);
        store.SetFloat("Time", bad);
        store.SetFloat("Time", bad);
        Assert.Equal(2.5f, store.GetFloat("Time", 0f));
        if (store is IDisposable disposable)
        {
            disposable.Dispose();
            using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
            Assert.Equal(2.5f, reopened.GetFloat("Time", 0f));
        }

        // Two bad writes to the same key leave a single warning.
        Assert.Single(host.logs, l => l.level == LogLevel.Warning && l.message.Contains("'Time'", StringComparison.Ordinal));
    }
}
