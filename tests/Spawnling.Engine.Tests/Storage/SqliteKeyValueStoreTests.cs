/*
 * Checks the SQLite store against real files: values across reopening, damaged or foreign files,
 * an unusable directory, a table lost during use, a crash, memory use and the write-ahead log.
 * Each test works in its own temporary directory, with a headless host that supplies the clock and
 * collects the log lines. ErrorCount then shows how often a failure was reported.
 */
using Microsoft.Data.Sqlite;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Storage;

namespace Spawnling.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// May return the in-memory fallback, so the tests' cast to SqliteKeyValueStore also proves
    /// that the file was opened.
    /// </summary>
    private IKeyValueStore Open() => SqliteKeyValueStore.Open(dir.path, host.clock);

    private int ErrorCount() => host.logs.FindAll(l => l.level == LogLevel.Error).Count;

    [Fact]
    public void Values_survive_a_reopen_and_a_key_holds_one_type()
    {
        using (var store = (SqliteKeyValueStore)Open())
        {
            store.SetInt("Money", 1250);
            store.SetFloat("Time", 12.625f);
            // Quotes, non-ASCII letters and SQL text must come back unchanged, as data and not as
            // part of a statement.
            store.SetString("Name", "Ünïcode, \"quoted\"; DROP TABLE kv;");
            store.SetInt("Switch", 1);
            // Writing a string replaces the integer under the same key, so the later GetInt finds
            // no integer and returns its default of -1.
            store.SetString("Switch", "now a string");
            store.SetInt("Gone", 3);
            store.DeleteKey("Gone");
        }

        using (var store = (SqliteKeyValueStore)Open())
        {
            Assert.Equal(1250, store.GetInt("Money", 0));
            Assert.Equal(12.625f, store.GetFloat("Time", 0));
            Assert.Equal("Ünïcode, \"quoted\"; DROP TABLE kv;", store.GetString("Name", ""));
            Assert.Equal(-1, store.GetInt("Switch", -1));
            Assert.Equal("now a string", store.GetString("Switch", ""));
            // Money holds an integer; reading it as a float gives the default and does not convert
            // 1250.
            Assert.Equal(7f, store.GetFloat("Money", 7f));
            Assert.False(store.HasKey("Gone"));
            Assert.Equal(5, store.GetInt("Gone", 5));
        }

        Assert.Equal(0, ErrorCount());
    }

    public static TheoryData<string> unreadableFiles => new() { "random bytes", "foreign database" };

    [Theory]
    [MemberData(nameof(unreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_is_used(string kind)
    {
        var savePath = dir.File(SqliteKeyValueStore.fileName);
        if (kind == "random bytes")
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes on every run.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(savePath, bytes);
        }
        else
        {
            // This file is a valid database but has no table of the store's, so it must be refused
            // for its content. Without pooling, the connection lets go of the file when disposed,
            // before the bytes are read below.
            using var foreign = new SqliteConnection("Data Source=" + savePath + ";Pooling=False");
            foreign.Open();
            using var command = foreign.CreateCommand();
            command.CommandText = "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('keep me');";
            command.ExecuteNonQuery();
        }

        var original = File.ReadAllBytes(savePath);
        using (var store = (SqliteKeyValueStore)Open())
        {
            Assert.Equal(4, store.GetInt("Money", 4));
            store.SetInt("Money", 9);
            Assert.Equal(9, store.GetInt("Money", 0));
        }

        // The suffix is a UTC time stamp, predictable because the store takes the time from the
        // host's clock and not from the machine.
        var moved = dir.File("save.db.corrupt-20260314T120000Z");
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Equal(1, ErrorCount());
        Assert.Contains(host.logs, l => l.level == LogLevel.Error && l.message.Contains(moved, StringComparison.Ordinal));

        // The fresh store is a proper save now and opens without complaint.
        using (var store = (SqliteKeyValueStore)Open())
        {
            Assert.Equal(9, store.GetInt("Money", 0));
        }

        // Still the one error from the first opening: the second added none.
        Assert.Equal(1, ErrorCount());
    }

    [Fact]
    public void An_unusable_directory_falls_back_to_memory_with_one_error()
    {
        var notADirectory = dir.File("occupied");
        File.WriteAllText(notADirectory, "a file where the directory should be");

        // The path names a file, so no database can be made inside it.
        var store = SqliteKeyValueStore.Open(notADirectory, host.clock);

        Assert.IsType<MemoryKeyValueStore>(store);
        store.SetInt("World", 2);
        Assert.Equal(2, store.GetInt("World", 0));
        Assert.Equal(1, ErrorCount());
        // The fallback must leave the file that was in the way as it was.
        Assert.Equal("a file where the directory should be", File.ReadAllText(notADirectory));
    }

    [Fact]
    public void A_store_the_file_refuses_reads_defaults_and_logs_once()
    {
        using var store = (SqliteKeyValueStore)Open();
        store.SetInt("World", 3);

        // Another copy of the game (or a tool) pulls the table away underneath this one.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + store.path + ";Pooling=False"))
        {
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE kv";
            drop.ExecuteNonQuery();
        }

        Assert.Equal(7, store.GetInt("World", 7));
        Assert.Equal(0.5f, store.GetFloat("Zoom", 0.5f));
        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.False(store.HasKey("World"));
        store.SetInt("World", 4);
        // Four refused reads and one refused write leave only two lines, so a repeated failure
        // does not log on each call.
        Assert.Equal(2, ErrorCount());
    }

    [Fact]
    public void Every_write_is_on_disk_before_the_store_is_closed()
    {
        // Has no using, because the copy below must be taken while the store is still open.
        var store = (SqliteKeyValueStore)Open();
        store.SetInt("World", 12);
        store.SetString("Last", "written");

        // What a kill of the process leaves behind: the files as they are now, never closed.
        using var crashed = new TempDirectory();
        // Copies every file, since recent writes may sit in the write-ahead log and not yet in the
        // main database.
        foreach (var file in Directory.GetFiles(dir.path))
        {
            File.Copy(file, Path.Combine(crashed.path, Path.GetFileName(file)));
        }

        using (var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(crashed.path, host.clock))
        {
            Assert.Equal(12, reopened.GetInt("World", 0));
            Assert.Equal("written", reopened.GetString("Last", ""));
        }

        store.Dispose();
        Assert.Equal(0, ErrorCount());
    }

    [Fact]
    public void Writes_reads_and_saves_allocate_nothing_once_warm()
    {
        using var store = (SqliteKeyValueStore)Open();
        var text = "a name, \"quoted\"";

        // Counts the reads that came back wrong: an assertion inside the measured loop would allocate.
        int Round(int i)
        {
            // Each round covers a pair of integers, a float, a string, and a key that is written
            // and deleted again; the return value is the number of checks that failed.
            store.SetInts("Money", i, "MoneyEarn", i + 1);
            store.SetFloat("Time", i * 0.5f);
            store.SetString("Name", text);
            store.SetInt("Gone", i);
            store.DeleteKey("Gone");
            var wrong = store.GetInt("Money", -1) == i && store.GetInt("MoneyEarn", -1) == i + 1 ? 0 : 1;
            wrong += store.GetFloat("Time", -1f) == i * 0.5f ? 0 : 1;
            // Name holds a string, so reading it as an integer must give the default -1.
            wrong += store.HasKey("Name") && store.GetInt("Name", -1) == -1 ? 0 : 1;
            return wrong + (store.HasKey("Gone") ? 1 : 0);
        }

        var wrongReads = 0;
        // Fifty rounds let one-time costs, such as compiling code and preparing statements, happen
        // before the measurement.
        for (var i = 0; i < 50; i++)
        {
            wrongReads += Round(i);
        }

        // Saving once here keeps the first save's own one-time costs out of the measured part as
        // well.
        store.Save();
        // Counts this thread only, so tests running on other threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 50; i < 150; i++)
        {
            wrongReads += Round(i);
        }

        store.Save();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, wrongReads);
        // Read outside the measured part, since returning text from the file may need a new
        // string.
        Assert.Equal(text, store.GetString("Name", ""));
    }

    [Fact]
    public void The_wal_is_folded_back_only_on_save_delete_all_and_close()
    {
        // SQLite names the log after the database file, with this ending.
        var wal = dir.File(SqliteKeyValueStore.fileName + "-wal");
        using var store = (SqliteKeyValueStore)Open();

        // An automatic checkpoint (SQLite's default is every 1,000 pages) would start the log
        // over, so it would never grow much past 1,000 pages of 4 KiB.
        for (var i = 0; i < 2500; i++)
        {
            store.SetInt("Key" + i, i);
        }

        // Each SetInt commits by itself and adds at least one page to the log, so 2,500 writes
        // must pass 2,000 pages, or 8,192,000 bytes.
        Assert.True(new FileInfo(wal).Length > 2000L * 4096, "no automatic checkpoint mid-play");

        store.Save();
        // A length of 0 shows that the save also truncates the log; the read after it shows that
        // the values moved into the main file.
        Assert.Equal(0, new FileInfo(wal).Length);
        Assert.Equal(2499, store.GetInt("Key2499", 0));

        store.SetInt("Money", 5);
        store.DeleteAll();
        Assert.Equal(0, new FileInfo(wal).Length);
        // One key was written after the save and the other folded in by it, so both places must be
        // cleared.
        Assert.False(store.HasKey("Money"));
        Assert.False(store.HasKey("Key0"));
    }
}
