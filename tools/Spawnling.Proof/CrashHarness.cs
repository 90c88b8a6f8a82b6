using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>
/// Starts the subject, kills it with SIGKILL at a seeded random moment, reads what it acknowledged,
/// opens its store and holds the store to it; twenty times over one growing save.
/// </summary>
internal static class CrashHarness
{
    public const int minimumMoment = 400;
    public const int maximumMoment = 5000;

    public static CrashReport Run(ICrashSubject subject, int kills, int seed, TextWriter output, int earliest = minimumMoment, int latest = maximumMoment, int defaultMoney = 300)
    {
        // Seeded, so a kill that finds a fault can be repeated at the same moments.
        var random = new Random(seed);
        var acknowledged = new Acknowledged();
        var losses = 0;
        var broken = 0;
        for (var run = 1; run <= kills; run++)
        {
            var moment = random.Next(earliest, latest);
            using (var process = Process.Start(subject.StartInfo(run)) ?? throw new InvalidOperationException("could not start " + subject.name))
            {
                process.ErrorDataReceived += static (_, _) => { };
                process.OutputDataReceived += static (_, _) => { };
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
                var exited = process.WaitForExit(moment);
                if (!exited)
                {
                    // Process.Kill is SIGKILL on Linux: no handler, no flush, no clean close.
                    process.Kill(entireProcessTree: true);
                }

                process.WaitForExit();
                if (exited)
                {
                    output.WriteLine(subject.name + " run " + run + " ended by itself (exit " + process.ExitCode + ") before its kill at " + moment + " ms");
                }
            }

            acknowledged.Read(subject.logPath);
            var store = subject.Check(acknowledged.upgrades.Keys);
            var lost = store.intact ? acknowledged.LostIn(store, defaultMoney) : [];
            broken += store.intact ? 0 : 1;
            losses += lost.Count;
            output.WriteLine(subject.name + " kill " + run + " at " + moment + " ms: " + (store.intact ? "store ok" : "STORE BROKEN: " + store.problem)
                + ", world " + store.values.GetValueOrDefault(Acknowledged.worldKey) + " (acknowledged " + acknowledged.world + ")"
                + (lost.Count == 0 ? ", nothing lost" : ", LOST: " + string.Join("; ", lost)));
        }

        var report = new CrashReport(kills, acknowledged.lines, losses, broken);
        output.WriteLine(subject.name + ": " + kills + " kills, " + report.acknowledgedLines + " acknowledged commits (" + acknowledged.purchases + " purchases), " + losses + " losses, " + broken + " broken stores"
            + (report.acknowledgedLines == 0 ? " (nothing was acknowledged, so nothing was proved)" : string.Empty));
        return report;
    }
}
