using Microsoft.Data.Sqlite;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Tests.Progress;

/// <summary>
/// A private copy of the save an older build wrote, opened through the game's own store; the file
/// beside the tests is never written.
/// </summary>
internal sealed class GoldenSave : IDisposable
{
    private static readonly string fixture = Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", "golden-save.db");

    public GoldenSave()
    {
        directory = Path.Combine(Path.GetTempPath(), "spawnling-golden-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        File.Copy(fixture, path);
    }

    public string directory { get; }

    public string path => Path.Combine(directory, SqliteKeyValueStore.fileName);

    /// <summary>Opens the copy as the game does.</summary>
    public IKeyValueStore Open() => SqliteKeyValueStore.Open(directory, new FixedTimeProvider(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero)));

    /// <summary>Every row of the copy as SQLite holds it: key, kind (1 int, 2 float, 3 string) and value.</summary>
    public List<(string key, long kind, object value)> Rows()
    {
        var rows = new List<(string, long, object)>();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetValue(2)));
        }

        return rows;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, true);
        }
    }
}
