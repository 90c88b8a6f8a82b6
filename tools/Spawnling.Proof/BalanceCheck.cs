using System.Diagnostics;
using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// The balance report: plays each seed headless on a fresh save with the chosen built-in player
/// (the seeds at once, each as one game session a day of so many runs on consecutive days of the
/// game's clock, as a person comes back to it), reads each run's probe line from the game's log, and
/// writes per world a CSV (balance.csv), a text table of every fifth world with the pace's figures
/// against their targets (balance.txt, also printed) and a picture (balance.png).
/// </summary>
internal static class BalanceCheck
{
    private const string probePrefix = "Run probe: ";

    // A run, its panels and its videos take well under three minutes of game time; the limit only ends a stalled player.
    private const int framesPerRun = 180 * 60;

    // The first day's morning; each day of play starts a day later at the same hour.
    private static readonly DateTimeOffset firstMorning = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    public static bool Run(Arguments options, TextWriter output)
    {
        var folder = Path.GetFullPath(options.directory ?? Path.Combine(Path.GetTempPath(), "spawnling-balance"));
        Directory.CreateDirectory(folder);
        var game = Program.GameDll(options.game);
        var clock = Stopwatch.StartNew();
        var plays = new List<Task<SeedPlay>>();
        foreach (var seed in options.seeds)
        {
            var data = Path.Combine(folder, "seed-" + seed.ToString(CultureInfo.InvariantCulture));
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }

            plays.Add(Task.Run(() => PlayDays(game, options, seed, data)));
        }

        var seeds = new List<List<BalanceWorld>>();
        var holds = true;
        foreach (var play in plays)
        {
            var (seed, exitCode, days, runs) = play.Result;
            output.WriteLine("balance: seed " + seed + " exit " + exitCode + ", " + runs.Count + " runs on " + days + (days == 1 ? " day" : " days"));
            holds &= exitCode == 0 && runs.Count > 0;
            seeds.Add(BalanceWorld.From(seed, runs));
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

    // One seed's play, a game session a day on the same save, each from the next morning on the game's clock.
    private static SeedPlay PlayDays(string game, Arguments options, int seed, string data)
    {
        var runs = new List<Dictionary<string, double>>();
        var perDay = options.runsADay > 0 ? options.runsADay : options.runs;
        var day = 0;
        for (var left = options.runs; left > 0; left -= perDay, day++)
        {
            var today = Math.Min(left, perDay);
            var frames = Math.Min((long)today * framesPerRun, int.MaxValue);
            var morning = firstMorning.AddDays(day).ToString("yyyy-MM-ddTHH:mm", CultureInfo.InvariantCulture);
            var start = Worker.Start(game, "--headless", "--autoplay", options.player, "--worlds", Number(today), "--seed", Number(seed), "--data-dir", data,
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--clock", morning);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            process.WaitForExit();
            runs.AddRange(ProbeLines.Read(Path.Combine(data, "spawnling.log"), probePrefix));
            if (process.ExitCode != 0)
            {
                return new SeedPlay(seed, process.ExitCode, day + 1, runs);
            }
        }

        return new SeedPlay(seed, 0, day, runs);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private readonly record struct SeedPlay(int seed, int exitCode, int days, List<Dictionary<string, double>> runs);
}
