using System.Diagnostics;
using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// The balance report: plays each seed headless on a fresh save with the chosen built-in player
/// (one game process per seed, all at once), reads each run's probe line from the game's log, and
/// writes per world a CSV (balance.csv), a text table of every fifth world with the pace's figures
/// against their targets (balance.txt, also printed) and a picture (balance.png).
/// </summary>
internal static class BalanceCheck
{
    private const string probePrefix = "Run probe: ";

    // A run, its panels and its videos take well under three minutes of game time; the limit only ends a stalled player.
    private const int framesPerRun = 180 * 60;

    public static bool Run(Arguments options, TextWriter output)
    {
        var folder = Path.GetFullPath(options.directory ?? Path.Combine(Path.GetTempPath(), "spawnling-balance"));
        Directory.CreateDirectory(folder);
        var game = Program.GameDll(options.game);
        var clock = Stopwatch.StartNew();
        var plays = new List<(int seed, Process process, string data)>();
        foreach (var seed in options.seeds)
        {
            var data = Path.Combine(folder, "seed-" + seed.ToString(CultureInfo.InvariantCulture));
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }

            var frames = Math.Min((long)options.runs * framesPerRun, int.MaxValue);
            var start = Worker.Start(game, "--headless", "--autoplay", options.player, "--worlds", Number(options.runs), "--seed", Number(seed), "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture));
            var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            plays.Add((seed, process, data));
        }

        var seeds = new List<List<BalanceWorld>>();
        var holds = true;
        foreach (var (seed, process, data) in plays)
        {
            process.WaitForExit();
            var runs = ProbeLines.Read(Path.Combine(data, "spawnling.log"), probePrefix);
            output.WriteLine("balance: seed " + seed + " exit " + process.ExitCode + ", " + runs.Count + " runs");
            holds &= process.ExitCode == 0 && runs.Count > 0;
            seeds.Add(BalanceWorld.From(seed, runs));
            process.Dispose();
        }

        output.WriteLine("balance: played in " + Program.Text(clock.Elapsed.TotalSeconds) + " s");
        var title = "SPAWNLING PACE, " + options.player.ToUpperInvariant() + " PLAYER, " + options.runs + " RUNS A SEED";
        File.WriteAllText(Path.Combine(folder, "balance.csv"), BalanceTable.Csv(seeds));
        var text = BalanceTable.Text(seeds, options.every) + Environment.NewLine + BalanceTargets.Report(seeds);
        File.WriteAllText(Path.Combine(folder, "balance.txt"), text);
        BalanceChart.Draw(Path.Combine(folder, "balance.png"), title, seeds);
        output.Write(text);
        output.WriteLine("balance: wrote balance.csv, balance.txt and balance.png in " + folder);
        return holds;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
