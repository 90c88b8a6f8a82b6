/*
 * Starts the game build for the crash harness and has SaveFile check the save, with log and data
 * in one folder shared by every run.
 */
using System.Diagnostics;
using System.Globalization;

namespace Spawnling.Proof;

/// <summary>The game, autoplaying headless at top speed on one save that every run continues.</summary>
internal sealed class GameSubject(string? directory, string? game) : ICrashSubject
{
    private readonly string dll = Program.GameDll(game);

    /// <summary>
    /// Set once at construction, so a random name stays the same from run to run.
    /// </summary>
    public string folder { get; } = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-crash-" + Guid.NewGuid().ToString("N"));

    public string name => "game";

    public string logPath => Path.Combine(folder, "spawnling.log");

    public ProcessStartInfo StartInfo(int run) =>
        Worker.Start(dll, "--headless", "--autoplay", "--speed", "2", "--data-dir", folder, "--seed", run.ToString(CultureInfo.InvariantCulture));

    public StoreCheck Check(IReadOnlyCollection<string> keys) => SaveFile.Check(folder, keys);
}
