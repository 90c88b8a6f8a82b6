using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Spawnling.Engine.Audio;
using Spawnling.Gameplay.Content.Sounds;

namespace Spawnling.Proof;

/// <summary>
/// Plays an autoplayed window run through a real ALSA device, ALSA's file plugin as the default
/// device with <see cref="SoundListener"/> reading it, and holds the recording to: every sound the
/// game names is heard at least once, and the loudest moment stays below full scale. Run it under
/// a display (xvfb-run).
/// </summary>
internal static class SoundCheck
{
    public const int sampleRate = 44100;
    private const double found = 0.6;
    private const double headroomDecibels = 0.5;
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(10);

    // The short-money sound answers a tap on an upgrade row the money does not reach; the tireless player never
    // makes one (it watches no upgrade videos), and an upgrade test hears it instead.
    private static readonly string[] unplayedAllowed = ["noMoney"];

    public static bool Run(string? game, string? directory, int runs, TextWriter output)
    {
        var folder = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-sound-" + Guid.NewGuid().ToString("N"));
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        var capture = Path.Combine(folder, "sound.raw");
        var stats = Path.Combine(folder, "stats.json");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), Configuration(capture));

        // A fresh save's first runs: the upgrade screen's buttons, coins, blows, eating, boss contests and wins.
        var start = Worker.Start(Program.GameDll(game), "--autoplay", "--window", "1280x720", "--worlds", runs.ToString(CultureInfo.InvariantCulture),
            "--seed", "1", "--frames", (runs * 150 * 60).ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"), "--stats", stats);
        start.Environment["HOME"] = home;
        var clock = Stopwatch.StartNew();
        using (var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game"))
        {
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                output.WriteLine("sound: the game still ran after " + timeout.TotalMinutes + " minutes; stopped");
                return false;
            }

            output.WriteLine("sound: the game exited with " + process.ExitCode + " after " + Program.Text(clock.Elapsed.TotalSeconds) + " s; files in " + folder);
            if (process.ExitCode != 0)
            {
                return false;
            }
        }

        var figures = File.ReadAllText(stats);
        output.WriteLine("sound: " + figures.Replace('\n', ' ').Replace("  ", "", StringComparison.Ordinal));

        var log = File.ReadAllText(Path.Combine(folder, "data", "spawnling.log"));
        if (log.Contains("No audio device", StringComparison.Ordinal) || !File.Exists(capture))
        {
            output.WriteLine("sound: the game found no audio device; is ALSA's file plugin available?");
            return false;
        }

        return Judge(File.ReadAllBytes(capture), log, output);
    }

    private static string Configuration(string capture)
    {
        var tool = typeof(SoundCheck).Assembly.Location;
        // The plug converts whatever the mixer opens to 16-bit stereo at 44.1 kHz, so the reader knows what it reads.
        return "pcm.!default {\n  type plug\n  slave { pcm \"spawnling_tap\"; format S16_LE; rate " + sampleRate + "; channels 2 }\n}\n"
            + "pcm.spawnling_tap {\n  type file\n  slave.pcm \"null\"\n  format \"raw\"\n"
            + "  file \"| exec dotnet '" + tool + "' " + SoundListener.command + " '" + capture + "'\"\n}\n";
    }

    private static bool Judge(byte[] capture, string log, TextWriter output)
    {
        var frames = capture.Length / 4;
        var left = new float[frames];
        var peak = 0;
        long atFullScale = 0;
        var peakFrame = 0;
        for (var i = 0; i < frames; i++)
        {
            for (var channel = 0; channel < 2; channel++)
            {
                int sample = BitConverter.ToInt16(capture, (i * 4) + (channel * 2));
                var size = Math.Abs(sample);
                if (size >= short.MaxValue)
                {
                    atFullScale++;
                }

                if (size > peak)
                {
                    peak = size;
                    peakFrame = i;
                }
            }

            left[i] = BitConverter.ToInt16(capture, i * 4) / 32768f;
        }

        var peakDecibels = 20 * Math.Log10(Math.Max(1, peak) / 32767.0);
        var busiest = Busiest(left, sampleRate / 2);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound: {frames / (double)sampleRate:F1} s recorded; peak {peak} of 32767 ({peakDecibels:F1} dBFS) at {peakFrame / (double)sampleRate:F1} s, {atFullScale} samples at full scale; the busiest half second starts at {busiest.start / (double)sampleRate:F1} s (RMS {20 * Math.Log10(Math.Max(1e-9, busiest.rms)):F1} dBFS, {busiest.onsets} sounds starting)"));

        var holds = frames > 0;
        foreach (var (name, clip) in Clips())
        {
            var (starts, best) = ClipFinder.Find(left, clip.samples, found);
            var played = log.Contains("Sound: first play of " + clip.name + ".", StringComparison.Ordinal);
            var verdict = starts.Count > 0 ? "" : played ? " - played but not heard" : " - never played by this run";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sound: {name,-8} heard {starts.Count} times (best match {best:F2}){verdict}"));
            holds &= starts.Count > 0 || (!played && unplayedAllowed.Contains(clip.name));
        }

        var headroom = peakDecibels <= -headroomDecibels;
        output.WriteLine(headroom ? "sound: the mix keeps its headroom" : "sound: the mix reaches full scale (clipping)");
        holds &= headroom;
        output.WriteLine(holds ? "sound: holds" : "sound: FAILED");
        return holds;
    }

    /// <summary>Every sound the game names: the sound bank's clips.</summary>
    internal static List<(string name, AudioClip clip)> Clips()
    {
        var clips = new List<(string, AudioClip)>();
        foreach (var property in typeof(SoundBank).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (property.GetValue(null) is AudioClip clip)
            {
                clips.Add((property.Name, clip));
            }
        }

        return clips;
    }

    /// <summary>The stretch of <paramref name="window"/> samples with the most energy, and how many sounds began in it (rises from near silence).</summary>
    private static (int start, double rms, int onsets) Busiest(float[] samples, int window)
    {
        var best = (start: 0, rms: 0.0, onsets: 0);
        for (var start = 0; start + window <= samples.Length; start += window / 4)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            var rms = Math.Sqrt(sum / window);
            if (rms > best.rms)
            {
                best = (start, rms, Onsets(samples, start, window));
            }
        }

        return best;
    }

    private static int Onsets(float[] samples, int start, int window)
    {
        // Energy in 5 ms steps; an onset is a step at least four times louder than the one before.
        const int step = sampleRate / 200;
        var onsets = 0;
        var previous = 0.0;
        for (var at = start; at + step <= start + window; at += step)
        {
            var energy = 0.0;
            for (var i = at; i < at + step; i++)
            {
                energy += samples[i] * (double)samples[i];
            }

            if (energy > 1e-4 && energy > previous * 4)
            {
                onsets++;
            }

            previous = energy;
        }

        return onsets;
    }
}
