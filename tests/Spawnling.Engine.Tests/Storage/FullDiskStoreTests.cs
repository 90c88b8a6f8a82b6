/*
 * Simulates a full disk by capping the number of pages SQLite may use, then lifts the cap. Writes
 * refused in between must be readable from the store at once, counted as unsaved and carried to
 * the file by the next write that succeeds. Each test closes the store and opens it again to show
 * what really reached the file.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Storage;

namespace Spawnling.Engine.Tests.Storage;

/// <summary>A full disk costs one error line; the changes wait and reach the file once space returns.</summary>
public sealed class FullDiskStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void WritesRefusedByAFullDiskAreWrittenWhenSpaceReturns()
    {
        host.Enter();
        var big = new string('b', 64 * 1024);
        using (var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock))
        {
            store.SetInt("World", 3);
            // The inner call reads the present page count and the outer one makes it the limit, so
            // the file cannot grow by a single page.
            Pragma(store, "PRAGMA max_page_count = " + Pragma(store, "PRAGMA page_count"));

            // The disk is full: nothing that needs a new page fits.
            store.SetString("Journal", big);
            store.SetString("Album", big + "a");
            store.DeleteKey("World");
            // Journal and Album cannot fit and must wait; the delete needs no new page, so whether
            // it waits too is left open.
            Assert.True(store.unsavedCount >= 2);
            Assert.Equal(big, store.GetString("Journal", ""));
            Assert.False(store.HasKey("World"));
            // Several writes are made while the disk is full, yet only one error line may appear.
            Assert.Single(host.logs, line => line.level == LogLevel.Error && line.message.Contains("failed", StringComparison.Ordinal));

            // Space again: the next write takes the waiting ones with it.
            Pragma(store, "PRAGMA max_page_count = 1073741823");
            store.SetInt("Money", 40);
            Assert.Equal(0, store.unsavedCount);
        }

        using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        Assert.Equal(big, reopened.GetString("Journal", ""));
        Assert.Equal(big + "a", reopened.GetString("Album", ""));
        Assert.False(reopened.HasKey("World"));
        Assert.Equal(40, reopened.GetInt("Money", 0));
    }

    [Fact]
    public void A_pair_of_integers_is_refused_whole_and_written_whole()
    {
        host.Enter();
        // Keys this long make the pair need new pages, where a short pair might fit into room left
        // in an existing one.
        var first = new string('m', 3000);
        var second = new string('e', 3000);
        using (var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock))
        {
            store.SetInts("Money", 10, "MoneyEarn", 310);
            // When both names are the same the second value wins, so 2 is expected after the
            // reopen.
            store.SetInts("Same", 1, "Same", 2);
            Pragma(store, "PRAGMA max_page_count = " + Pragma(store, "PRAGMA page_count"));

            store.SetInts(first, 1, second, 2);
            Assert.Equal(2, store.unsavedCount);
            Assert.Equal((1, 2), (store.GetInt(first, 0), store.GetInt(second, 0)));
            // A separate connection sees only what is committed to the file, not what the store
            // holds waiting. A count of 0 shows that neither half of the pair was written alone.
            using (var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + store.path + ";Pooling=False"))
            {
                other.Open();
                using var count = other.CreateCommand();
                count.CommandText = "SELECT count(*) FROM kv WHERE key IN ($first, $second)";
                count.Parameters.AddWithValue("$first", first);
                count.Parameters.AddWithValue("$second", second);
                Assert.Equal(0L, count.ExecuteScalar());
            }

            Pragma(store, "PRAGMA max_page_count = 1073741823");
            store.SetInt("World", 1);
            Assert.Equal(0, store.unsavedCount);
        }

        using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        Assert.Equal((10, 310, 2), (reopened.GetInt("Money", 0), reopened.GetInt("MoneyEarn", 0), reopened.GetInt("Same", 0)));
        Assert.Equal((1, 2), (reopened.GetInt(first, 0), reopened.GetInt(second, 0)));
    }

    /// <summary>
    /// Runs on the store's own connection, because SQLite keeps max_page_count per connection; a
    /// limit set on another one would not bind the store. The first value of the answer is
    /// returned, as a long whatever integer type comes back.
    /// </summary>
    private static long Pragma(SqliteKeyValueStore store, string sql)
    {
        using var command = store.connectionForTests.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
