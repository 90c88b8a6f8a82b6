/*
 * Starts the built game as a child process in a window for three frames and searches what it
 * printed. Sound library chatter must not reach the terminal, while the game's own line about
 * being silent may appear once at most.
 */
using System.Diagnostics;
using Spawnling.Raylib.Tests;

namespace Spawnling.Tests;

/// <summary>What a player sees in the terminal when the game starts in a window.</summary>
public sealed class TerminalOutputTests
{
    [DisplayFact]
    public void Without_a_sound_card_the_terminal_holds_the_games_lines_not_the_sound_librarys()
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-terminal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { typeof(GameLauncher).Assembly.Location, "--frames", "3", "--data-dir", directory })
            {
                start.ArgumentList.Add(argument);
            }

            using var game = Process.Start(start)!;
            // Output is read in the background while errors are read to the end. Reading one after
            // the other could hang both processes once the child filled the pipe nobody was
            // emptying.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEnd();
            game.WaitForExit();

            Assert.True(game.ExitCode == 0, errors);
            Assert.DoesNotContain("ALSA lib", errors + output.Result, StringComparison.Ordinal);
            Assert.DoesNotContain("AUDIO:", errors, StringComparison.Ordinal);
            // A machine with a sound card has no reason to print the line, so none is accepted
            // too.
            var silent = errors.Split('\n').Count(line => line.Contains("the game is silent", StringComparison.Ordinal));
            Assert.InRange(silent, 0, 1);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, true);
            }
        }
    }
}
