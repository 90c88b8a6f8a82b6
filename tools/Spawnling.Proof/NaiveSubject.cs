/*
 * Runs this tool's own assembly as the worker to be killed, then reloads what it left on disk and
 * reports that as a StoreCheck.
 */
using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>This tool's own naive store (<see cref="NaiveStore"/>) under the same kills, to show the harness sees loss.</summary>
internal sealed class NaiveSubject(string? directory, string toolDll) : ICrashSubject
{
    public string folder { get; } = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-naive-" + Guid.NewGuid().ToString("N"));

    public string name => "naive store";

    public string logPath => Path.Combine(folder, NaiveStore.logName);

    public ProcessStartInfo StartInfo(int run) => Worker.Start(toolDll, NaiveStore.workerCommand, folder);

    public StoreCheck Check(IReadOnlyCollection<string> keys)
    {
        try
        {
            return new StoreCheck(true, null, NaiveStore.Load(folder));
        }
        catch (FormatException exception)
        {
            // A damaged line becomes a failed check instead of an exception, while a missing file
            // loads as an empty, readable store.
            return new StoreCheck(false, exception.Message, new Dictionary<string, int>());
        }
    }
}
