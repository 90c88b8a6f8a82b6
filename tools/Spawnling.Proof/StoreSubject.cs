/*
 * Ties the store worker to the save check through one shared folder.
 */
using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>The game's SQLite store alone (<see cref="StoreWorker"/>) under the kills.</summary>
internal sealed class StoreSubject(string? directory, string toolDll) : ICrashSubject
{
    /// <summary>
    /// Set once, so the worker, its log and the check agree on the path.
    /// </summary>
    public string folder { get; } = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-store-" + Guid.NewGuid().ToString("N"));

    public string name => "sqlite store";

    public string logPath => Path.Combine(folder, "spawnling.log");

    /// <summary>
    /// The run number is ignored: each start continues the same store.
    /// </summary>
    public ProcessStartInfo StartInfo(int run) => Worker.Start(toolDll, StoreWorker.command, folder);

    public StoreCheck Check(IReadOnlyCollection<string> keys) => SaveFile.Check(folder, keys);
}
