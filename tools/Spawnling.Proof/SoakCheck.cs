using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Spawnling.Proof;

/// <summary>
/// Plays N worlds headless with the autoplay player over a fresh data directory and holds the run
/// to: no exceptions, runs won, the permanent objects the same after every reload, the pool's
/// parked objects no higher over the last 100 loads than over the 100 before (once the pool has
/// filled, so not in a short soak), and the working set at the end within 10 %
/// of the one at load 20. In a window (--window) the renderer's textures, meshes and the driver's
/// own memory come on top, and the working set at the end must stay within 5 % of the one after
/// the first two worlds, when every kind of world object has been drawn once.
/// </summary>
internal static class SoakCheck
{
    private const string probePrefix = "Reload probe: ";
    // Refills take items at random, so the most of one kind ever out creeps up now and then; the
    // pool's cap per kind bounds it. Growth of a few dozen in two thousand is that creep, not a leak.
    private const double parkedGrowthAllowed = 0.02;
    // The pool meets new palettes and bigger bodies until about this load (seed 1: its count stops
    // climbing by load 75); a stretch that starts before it is still filling.
    private const int poolFilledLoad = 100;
    private const double workingSetGrowthAllowed = 0.10;
    private const double windowWorkingSetGrowthAllowed = 0.05;
    private const int windowBaselineWorld = 2;
    private const int framesPerRun = 120 * 60;
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(60);

    public static bool Run(string? game, string? directory, int worlds, int speed, string? window, TextWriter output)
    {
        var folder = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-soak-" + Guid.NewGuid().ToString("N"));
        var stats = Path.Combine(folder, "stats.json");
        // A frame limit two minutes of play a run long, so an autoplay that stalls on a panel ends the soak instead of hanging it.
        var frames = (long)worlds * framesPerRun;
        var display = window is null ? new[] { "--headless" } : new[] { "--window", window };
        var start = Worker.Start([Program.GameDll(game), .. display, "--autoplay", "--worlds", worlds.ToString(CultureInfo.InvariantCulture), "--speed", speed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--stats", stats, "--seed", "1", "--frames", Math.Min(frames, int.MaxValue).ToString(CultureInfo.InvariantCulture)]);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.ErrorDataReceived += static (_, _) => { };
        process.OutputDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var cpu = 0.0;
        while (!process.WaitForExit(1000))
        {
            // Read while it runs: an exited process's times are gone on Linux.
            cpu = CpuSeconds(process, cpu);
            if (clock.Elapsed > timeout)
            {
                process.Kill(entireProcessTree: true);
                output.WriteLine("soak: still running after " + timeout.TotalMinutes + " minutes; stopped");
            }
        }

        output.WriteLine("soak: exit " + process.ExitCode + " after " + Program.Text(clock.Elapsed.TotalSeconds) + " s (" + Program.Text(cpu) + " CPU s) in " + folder);

        var holds = process.ExitCode == 0;
        holds &= CheckStats(stats, cpu, worlds, output);
        var probes = ProbeLines.Read(Path.Combine(folder, "spawnling.log"), probePrefix);
        holds &= CheckReloads(probes, output);
        if (window is not null)
        {
            holds &= CheckWindowWorkingSet(probes, window, output);
        }

        output.WriteLine(holds ? "soak: holds" : "soak: FAILED");
        return holds;
    }

    private static double CpuSeconds(Process process, double last)
    {
        try
        {
            return process.TotalProcessorTime.TotalSeconds;
        }
        catch (InvalidOperationException)
        {
            return last;
        }
    }

    private static bool CheckStats(string path, double cpu, int worlds, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine("soak: no stats were written");
            return false;
        }

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        var exceptions = root.GetProperty("exceptions").GetInt32();
        var won = Number(root, "runsWon");
        var failed = Number(root, "runsFailed");
        var gameTime = root.GetProperty("gameTime").GetDouble();
        output.WriteLine("soak: " + exceptions + " exceptions, runs won " + won + ", failed " + failed + ", "
            + Program.Text(gameTime) + " game s, " + Program.Text(gameTime / Math.Max(1e-6, cpu)) + " game s per CPU s, frame median "
            + root.GetProperty("frameMs").GetProperty("median").GetDouble().ToString(CultureInfo.InvariantCulture) + " ms, "
            + root.GetProperty("allocatedBytesPerFrame").GetDouble().ToString(CultureInfo.InvariantCulture) + " B a frame, gen2 "
            + root.GetProperty("gc").GetProperty("gen2").GetInt32());
        if (won + failed < worlds)
        {
            output.WriteLine("soak: only " + (won + failed) + " of " + worlds + " runs ended before the frame limit: the autoplay stalled");
        }

        return exceptions == 0 && won > 0 && won + failed >= worlds;
    }

    private static int Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.TryGetInt32(out var number) ? number : -1;

    internal static bool CheckReloads(List<Dictionary<string, double>> probes, TextWriter output)
    {
        if (probes.Count < 2)
        {
            output.WriteLine("soak: only " + probes.Count + " reloads were logged");
            return false;
        }

        var holds = true;
        var permanent = probes[0]["permanent"];
        for (var i = 1; i < probes.Count; i++)
        {
            if (probes[i]["permanent"] != permanent)
            {
                output.WriteLine("soak: permanent objects " + permanent + " at the first load but " + probes[i]["permanent"] + " at load " + probes[i]["load"]);
                holds = false;
                break;
            }
        }

        // The pool grows while the run meets palettes it has not seen, and refills make the count
        // wander by a hundred or more either way once it has filled; what counts is whether the last
        // stretch (100 loads, or half a shorter soak) ever parks more than the stretch before it did.
        var last = probes[^1];
        var window = Math.Min(100, probes.Count / 2);
        var parkedBefore = MostParked(probes, probes.Count - 2 * window, probes.Count - window);
        var parkedAfter = MostParked(probes, probes.Count - window, probes.Count);
        var parkedGrowth = parkedAfter - parkedBefore;
        var twentieth = probes[Math.Min(19, probes.Count - 1)];
        var workingSetGrowth = last["workingSetMB"] / twentieth["workingSetMB"] - 1.0;
        output.WriteLine("soak: " + probes.Count + " loads; permanent objects " + permanent + (holds ? " after every reload" : " (changed)")
            + "; parked at most " + parkedBefore + " -> " + parkedAfter + " over the last two stretches of " + window + " loads"
            + "; working set " + Program.Text(twentieth["workingSetMB"]) + " MB at load " + ((int)twentieth["load"]).ToString(CultureInfo.InvariantCulture) + " -> " + Program.Text(last["workingSetMB"]) + " MB (" + Program.Text(workingSetGrowth * 100) + " %)");
        if (probes.Count - 2 * window >= poolFilledLoad)
        {
            holds &= parkedGrowth <= Math.Max(20, parkedBefore * parkedGrowthAllowed);
        }
        else
        {
            output.WriteLine("soak: parked objects not judged: the pool is still filling until about load " + poolFilledLoad);
        }

        holds &= workingSetGrowth <= workingSetGrowthAllowed;
        return holds;
    }

    private static bool CheckWindowWorkingSet(List<Dictionary<string, double>> probes, string window, TextWriter output)
    {
        // After two worlds: the first load of the third, however many tries the first two took.
        var first = probes.FindIndex(static probe => probe.TryGetValue("world", out var world) && world >= windowBaselineWorld);
        if (first < 0 || first == probes.Count - 1)
        {
            output.WriteLine("soak: too few loads in the window to compare its working set");
            return false;
        }

        var baseline = probes[first]["workingSetMB"];
        var end = probes[^1]["workingSetMB"];
        var most = baseline;
        for (var i = first + 1; i < probes.Count; i++)
        {
            most = Math.Max(most, probes[i]["workingSetMB"]);
        }

        var growth = end / baseline - 1.0;
        output.WriteLine("soak: window " + window + " working set " + Program.Text(baseline) + " MB after two worlds (load " + (first + 1) + ") -> "
            + Program.Text(end) + " MB at load " + probes.Count + " (" + Program.Text(growth * 100) + " %), most " + Program.Text(most) + " MB"
            + Split(probes[first], probes[^1]));
        return growth <= windowWorkingSetGrowthAllowed;
    }

    // Which side grew: the managed heap's committed memory, or everything outside it (driver, textures, code, the C heap).
    private static string Split(Dictionary<string, double> before, Dictionary<string, double> after)
    {
        if (!before.TryGetValue("gcCommittedMB", out var managedBefore) || !after.TryGetValue("gcCommittedMB", out var managedAfter))
        {
            return string.Empty;
        }

        var split = "; managed heap committed " + Program.Text(managedBefore) + " -> " + Program.Text(managedAfter) + " MB, outside it "
            + Program.Text(before["workingSetMB"] - managedBefore) + " -> " + Program.Text(after["workingSetMB"] - managedAfter) + " MB";
        return split + CHeap(before, after) + Holdings(before, after);
    }

    // What the renderer holds at each end: uploaded meshes, shadow copies, icon pictures.
    private static string Holdings(Dictionary<string, double> before, Dictionary<string, double> after)
    {
        var text = string.Empty;
        foreach (var name in (string[])["meshes", "shadowCopies", "icons"])
        {
            if (before.TryGetValue(name, out var first) && after.TryGetValue(name, out var last))
            {
                text += (text.Length == 0 ? "; renderer holds " : ", ") + name + " " + first + " -> " + last;
            }
        }

        return text;
    }

    // Of what lies outside: the C heap's chunks in use, and what it keeps free (resident until trimmed).
    private static string CHeap(Dictionary<string, double> before, Dictionary<string, double> after) =>
        before.TryGetValue("cHeapMB", out var usedBefore) && after.TryGetValue("cHeapMB", out var usedAfter)
            && before.TryGetValue("cHeapFreeMB", out var freeBefore) && after.TryGetValue("cHeapFreeMB", out var freeAfter)
            ? "; C heap in use " + Program.Text(usedBefore) + " -> " + Program.Text(usedAfter) + " MB, free in it " + Program.Text(freeBefore) + " -> " + Program.Text(freeAfter) + " MB"
            : string.Empty;

    private static double MostParked(List<Dictionary<string, double>> probes, int from, int to)
    {
        var most = 0.0;
        for (var i = Math.Max(0, from); i < to; i++)
        {
            most = Math.Max(most, probes[i]["parked"]);
        }

        return most;
    }
}
