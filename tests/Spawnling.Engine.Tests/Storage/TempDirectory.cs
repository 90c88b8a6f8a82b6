/*
 * Gives each test its own uniquely named directory under the system's temporary path.
 */
using Microsoft.Data.Sqlite;

namespace Spawnling.Engine.Tests.Storage;

/// <summary>A fresh directory per test, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Directory.CreateDirectory(path);

    public string path { get; } = Path.Combine(Path.GetTempPath(), "spawnling-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        // Pooled connections can keep database files open, which would make the delete fail on
        // Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(path, recursive: true);
    }
}
