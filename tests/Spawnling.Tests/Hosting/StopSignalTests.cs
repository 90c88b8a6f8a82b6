/*
 * Starts the built game as a child process, lets it play, sends it a signal with the kill command
 * and expects exit code 0, a stats file and a final state in the log. A separate process is needed
 * because the signal would otherwise reach the test runner.
 */
using System.Diagnostics;

namespace Spawnling.Tests.Hosting;

/// <summary>A termination request or a closed terminal ends the game as cleanly as Ctrl+C.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task ASignalStopsTheRunWithItsStatsAndFinalState(string signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var directory = Path.Combine(Path.GetTempPath(), "spawnling-signal-" + Guid.NewGuid().ToString("N"));
        var stats = Path.Combine(directory, "stats.json");
        try
        {
            using var game = GameProcess.Start(["--headless", "--autoplay", "--speed", "2", "--data-dir", directory, "--stats", stats]);
            // Both streams are drained from the start, since a child that fills an unread pipe
            // would block.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();

            // Well into play: the log is open and the first world is under way.
            var log = Path.Combine(directory, "spawnling.log");
            var waited = Stopwatch.StartNew();
            // Waits for the log and for 2.5 s: a log seen at 0.3 s still means waiting on, one
            // seen at 4 s ends the wait then. After 30 s the signal is sent regardless.
            while (!(File.Exists(log) && waited.Elapsed > TimeSpan.FromSeconds(2.5)) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                await Task.Delay(50);
            }

            using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            // A game that ignores the signal fails the test by cancellation after 30 s instead of
            // hanging it.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await game.WaitForExitAsync(patience.Token);
            await output;
            var said = await errors;
            Assert.True(game.ExitCode == 0, said);
            Assert.True(File.Exists(stats), said);
            Assert.Contains("Final state ", File.ReadAllText(log), StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }
}
