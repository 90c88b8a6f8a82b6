/*
 * Puts the store in front of a save it cannot write, because another connection holds the write
 * lock or because files are read-only. Each test first saves a world number normally, sets up the
 * obstacle, opens the store again and bounds the time that takes where a wait is possible. It then
 * removes the obstacle if need be and shows that a later launch can save and read back a new
 * number.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Storage;

namespace Spawnling.Engine.Tests.Storage;

/// <summary>A save that cannot be written never costs a long wait and never leaves the directory worse than it was.</summary>
public sealed class UnwritableStoreTests : IDisposable
{
    private const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private readonly TempDirectory dir = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => dir.Dispose();

    private string savePath => dir.File(SqliteKeyValueStore.fileName);

    /// <summary>
    /// Acts as one whole launch: open, save, close. Disposing before returning means the next step
    /// starts with no store open.
    /// </summary>
    private void WriteWorld(int world)
    {
        using var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        store.SetInt("World", world);
    }

    [Fact]
    public void A_lock_held_by_another_process_costs_a_moment_not_half_a_minute()
    {
        WriteWorld(4);
        // A second connection in this process is enough to stand for the other one, since SQLite
        // locks apply between connections.
        using var other = new SqliteConnection("Data Source=" + savePath + ";Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // BEGIN IMMEDIATE takes the write lock at once instead of at the first write, and the
            // transaction stays open after the command is disposed.
            begin.CommandText = "BEGIN IMMEDIATE; INSERT INTO kv (key, kind, value) VALUES ('Held', 1, 1);";
            begin.ExecuteNonQuery();
        }

        var clock = Stopwatch.StartNew();
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        Assert.Equal(4, store.GetInt("World", 0));
        store.SetInt("World", 5);
        store.Dispose();
        // The time covers opening, reading, saving and disposing, so a long wait in any of them
        // fails the test. The limit sits well under the 30 seconds a Microsoft.Data.Sqlite command
        // waits by default.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), "took " + clock.Elapsed);

        using (var rollback = other.CreateCommand())
        {
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }

        other.Close();
        // The lock is gone, so this save has to succeed. What became of the 5 is left open.
        WriteWorld(6);
        using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        Assert.Equal(6, reopened.GetInt("World", 0));
    }

    [UnprivilegedTheory]
    [InlineData("save.db")]
    [InlineData("save.db-shm")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_file_is_read_as_it_stands_and_the_next_launch_saves_again(string readOnlyFile)
    {
        WriteWorld(4);
        // Counted while the file is still writable, to show later that a read-only run adds no
        // files and removes none.
        var before = Directory.GetFiles(dir.path).Length;
        if (readOnlyFile == "save.db")
        {
            File.SetUnixFileMode(savePath, readOnly);
            var clock = Stopwatch.StartNew();
            using (var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock))
            {
                Assert.True(store.isReadOnly);
                Assert.Equal(4, store.GetInt("World", 0));
                // Saving to a read-only store must neither throw nor stall; the dispose that
                // follows is inside the timed stretch too.
                store.SetInt("World", 5);
            }

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "took " + clock.Elapsed);
            Assert.Equal(before, Directory.GetFiles(dir.path).Length);
            // The next launch needs a writable file, so the permission comes back before
            // WriteWorld runs.
            File.SetUnixFileMode(savePath, readOnly | UnixFileMode.UserWrite);
        }
        else
        {
            // What a read-only run of an older build left behind: journal files nobody may write.
            File.WriteAllBytes(dir.File("save.db-shm"), new byte[32768]);
            File.WriteAllBytes(dir.File("save.db-wal"), []);
            File.SetUnixFileMode(dir.File("save.db-shm"), readOnly);
            File.SetUnixFileMode(dir.File("save.db-wal"), readOnly);
        }

        // Reached from both cases. With the journal files, this open has to cope with them while
        // save.db itself is writable.
        WriteWorld(7);
        using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.path, host.clock);
        Assert.False(reopened.isReadOnly);
        Assert.Equal(7, reopened.GetInt("World", 0));
    }
}
