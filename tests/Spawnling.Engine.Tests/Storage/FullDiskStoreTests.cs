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
            Pragma(store, "PRAGMA max_page_count = " + Pragma(store, "PRAGMA page_count"));

            // The disk is full: nothing that needs a new page fits.
            store.SetString("Journal", big);
            store.SetString("Album", big + "a");
            store.DeleteKey("World");
            Assert.True(store.unsavedCount >= 2);
            Assert.Equal(big, store.GetString("Journal", ""));
            Assert.False(store.HasKey("World"));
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

    private static long Pragma(SqliteKeyValueStore store, string sql)
    {
        using var command = store.connectionForTests.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
