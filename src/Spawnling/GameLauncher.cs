/*
 * Takes the program from its arguments to an exit code. Run parses, settles the options (from the
 * command line, or from a recording for --replay), refuses unusable outputs or a missing display,
 * and makes the recording. RunWithFiles then takes the data directory's lock, opens the log and
 * turns exceptions into messages and crash reports, while RunSession builds the scene, plays it
 * and writes the results. The order matters: the seed and data directory must be settled before
 * paths are resolved and the recording starts. Run owns the recording and disposes it after the
 * inner two have closed everything of theirs.
 */
using System.Globalization;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;
using Spawnling.Hosting;
using Spawnling.Raylib;

namespace Spawnling;

/// <summary>Parses the command line, sets up files and logging, and runs the chosen loop.</summary>
internal static class GameLauncher
{
    /// <summary>
    /// Three causes share exit code 1, so a script can't tell them apart by number; the line on the
    /// error stream does. Code 2 also covers a recording that is refused or damaged, and 0 is a
    /// normal end.
    /// </summary>
    public const int outputNotWritten = 1;
    public const int alreadyRunning = 1;
    public const int noWindow = 1;
    public const int badArguments = 2;
    public const int crashed = 3;
    public const int replayDiverged = 4;

    /// <summary>
    /// Binds the real console and environment; the overload below takes them as parameters, so a
    /// caller can supply its own.
    /// </summary>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    public static int Run(string[] args, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        var outcome = new LaunchParser().Parse(args);
        if (outcome.error is not null)
        {
            errors.WriteLine("spawnling: " + outcome.error + " (see --help)");
            return badArguments;
        }

        if (outcome.informational is not null)
        {
            // Help and version text goes to the given writers, and the library's own exit code is
            // passed on.
            return outcome.informational.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = errors });
        }

        // Not null here: with error and informational ruled out, ParseOutcome must hold options.
        var options = outcome.options!;
        var problem = Check(options);
        if (problem is not null)
        {
            errors.WriteLine("spawnling: " + problem);
            return badArguments;
        }

        // Both are declared outside the try so that the finally block can clean up after any
        // return or exception below.
        SessionRecording? recording = null;
        string? replayDirectory = null;
        try
        {
            if (options.replayFile is not null)
            {
                // On a refusal ReplayOptions has already closed the tape, or never opened it, so
                // there is nothing to release here. On null the tape is open and this method must
                // see to it.
                if (ReplayOptions(options, out var replayed, out var tape) is { } refused)
                {
                    errors.WriteLine("spawnling: --replay: " + refused);
                    return badArguments;
                }

                try
                {
                    recording = SessionRecording.Replay(tape);
                }
                catch (DamagedTapeException exception)
                {
                    // The failed call left recording null, so the finally block would not reach
                    // the tape; it has to be closed here.
                    tape.Dispose();
                    errors.WriteLine("spawnling: --replay: " + exception.Message);
                    return badArguments;
                }

                if (replayed.dataDirectory is null)
                {
                    // A replay never writes into the player's own files, nor into a folder someone else made.
                    replayDirectory = Directory.CreateTempSubdirectory("spawnling-replay-").FullName;
                    // replayDirectory also tells the finally block that this folder is ours to
                    // delete. A directory named with --data-dir leaves it null and is kept.
                    replayed = replayed with { dataDirectory = replayDirectory };
                }

                options = replayed;
            }
            else
            {
                // The tick count is only a fallback: a given --seed wins.
                options = WithSeed(options, Environment.TickCount);
            }

            // Resolved after the replay branch, so a replay without --data-dir gets its temporary
            // folder here and not the player's usual one.
            var paths = GamePaths.Resolve(options.dataDirectory, environment);
            // Leaves before the display check, the lock and the recording, so listing events works
            // without a display and creates no --record file.
            if (options.events)
            {
                EventsTable.Print(paths.dataDirectory, output);
                return 0;
            }

            // Neither this session's files nor the player's usual ones may be overwritten by an output.
            if (OwnFiles.Refusal([("--record", options.recordFile), ("--stats", options.statsFile), ("--screenshot", options.screenshotFile)], paths, GamePaths.Resolve(null, environment)) is { } overwrite)
            {
                errors.WriteLine("spawnling: " + overwrite);
                return outputNotWritten;
            }

            // The windowing library would die of a segmentation fault without a display; say why instead.
            if (!options.headless && !options.events && DisplayProbe.Problem(environment) is { } noDisplay)
            {
                errors.WriteLine("spawnling: " + noDisplay);
                return noWindow;
            }

            // Null only outside a replay. The options passed on already have their final seed, and
            // the start time is --clock or else the local time now. File errors end with a message
            // and exit 1; other exceptions pass through, by way of the finally block.
            if (recording is null)
            {
                try
                {
                    recording = SessionRecording.Record(options, options.clock ?? TimeProvider.System.GetLocalNow());
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine("spawnling: the recording could not be written to " + options.recordFile + ": " + exception.Message);
                    return outputNotWritten;
                }
            }

            return RunWithFiles(options, paths, recording, errors);
        }
        finally
        {
            // By now RunWithFiles has closed the session, the lock and the log. The temporary
            // folder goes last, because files still open in it could stop the deletion.
            recording?.Dispose();
            if (replayDirectory is not null)
            {
                TryDelete(replayDirectory);
            }
        }
    }

    private static int RunWithFiles(LaunchOptions options, GamePaths paths, SessionRecording recording, TextWriter errors)
    {
        // The finally block removes the sink before this using disposes the writer, so no later
        // message is sent to a closed log.
        using var log = new LogWriter(errors);
        Log.AddSink(log);
        try
        {
            // A player with no home gets a folder of their own under the shared temporary directory, never one planted there.
            paths = paths.WithSafeFallback();

            // Before the log opens: a second copy must not even rotate the first one's log.
            using var directoryLock = DataDirectoryLock.TryTake(paths.dataDirectory);
            // Null is taken to mean that another copy holds the directory. Otherwise the lock is
            // held until this method leaves, which includes the writing of a crash report.
            if (directoryLock is null)
            {
                errors.WriteLine("spawnling: the game is already running with the data directory " + paths.dataDirectory + "; close it first.");
                return alreadyRunning;
            }

            log.OpenFile(paths.stateDirectory);
            try
            {
                return RunSession(options, paths, recording);
            }
            catch (DamagedTapeException exception)
            {
                // Damage can also show up while the tape is being played. Caught ahead of the
                // general case, it ends as a bad argument with exit 2 and no crash report.
                errors.WriteLine("spawnling: --replay: " + exception.Message);
                return badArguments;
            }
            catch (Exception exception)
            {
                // The recording is still open here because Run disposes it later, so WriteKept can
                // be handed to the report. A null report means it could not be written; the exit
                // code stays 3 either way.
                var report = CrashReport.Write(paths.stateDirectory, exception, CrashReport.Redact(options.arguments), recording.seed, recording.WriteKept);
                errors.WriteLine("spawnling: stopped by an unexpected error: " + exception.Message);
                errors.WriteLine(report is null ? "spawnling: the crash report could not be written." : "spawnling: crash report written to " + report);
                return crashed;
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>A run without --seed gets one now, so its crash report and recording can name it and --seed repeats it.</summary>
    private static LaunchOptions WithSeed(LaunchOptions options, int fallback)
    {
        // Sets both copies of the seed so they can't differ. With no --seed and a fallback of 7,
        // both become 7, replacing the parser's default of 1 in the services; with --seed 5 both
        // are 5 and the fallback is ignored.
        var seed = options.seed ?? fallback;
        return options with { seed = seed, services = options.services with { seed = seed } };
    }

    /// <summary>The options a recording was made with, plus this command's own files and --headless; null when they could be read.</summary>
    private static string? ReplayOptions(LaunchOptions given, out LaunchOptions replayed, out TapeReader tape)
    {
        // Both outputs need a value before the early return. The null tape is seen only together
        // with a refusal, so a caller must test the result before using it.
        replayed = given;
        tape = null!;
        try
        {
            tape = TapeReader.Open(given.replayFile!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return exception.Message;
        }

        // The tape is open by now. A refusal closes it here, so the caller receives an open tape
        // only along with null.
        var refused = ReplayedOptions(given, tape, out replayed);
        if (refused is not null)
        {
            tape.Dispose();
        }

        return refused;
    }

    private static string? ReplayedOptions(LaunchOptions given, TapeReader tape, out LaunchOptions replayed)
    {
        replayed = given;

        if (!tape.header.isComplete)
        {
            return given.replayFile + " holds only the last minutes of a longer session (from frame " + tape.header.firstFrame + "), which cannot be replayed from its start.";
        }

        // The recorded arguments pass through the same checks as typed ones. Arguments that ask
        // for help give neither options nor an error, which is where "unknown" comes from.
        var outcome = new LaunchParser().Parse([.. tape.header.arguments]);
        if (outcome.options is null)
        {
            return "the recorded options could not be read: " + (outcome.error ?? "unknown");
        }

        // What shapes play, such as scene, speed and autoplay, comes from the recording; files and
        // the data directory come from this command. A given --frames wins over the recorded one.
        // recordFile is cleared so that a replay doesn't write to the path the recording was made
        // with. Adding --headless leaves the recorded services as parsed, so ads still close, or
        // don't, as they did in the recorded run.
        replayed = WithSeed(outcome.options, tape.header.seed) with
        {
            seed = tape.header.seed,
            headless = given.headless || outcome.options.headless,
            dataDirectory = given.dataDirectory,
            statsFile = given.statsFile,
            screenshotFile = given.headless ? null : given.screenshotFile,
            frames = given.frames ?? outcome.options.frames,
            replayFile = given.replayFile,
            recordFile = null,
            arguments = given.arguments,
        };
        // The header's seed has the last word. If the recorded arguments said --seed 5 and the
        // header says 9, WithSeed gives 5 to both copies, the block above sets the options to 9,
        // and this line brings the services to 9 as well.
        replayed = replayed with { services = replayed.services with { seed = tape.header.seed } };
        return null;
    }

    /// <summary>
    /// SQLite's connection pool can keep database files open after their connections are closed,
    /// and an open file can block the deletion, so the pools are emptied first. A file error here
    /// gives a warning and leaves the exit code alone.
    /// </summary>
    private static void TryDelete(string directory)
    {
        try
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The replay's files could not be removed from " + directory + ": " + exception.Message);
        }
    }

    /// <summary>
    /// Returns false on a file error instead of throwing, so a finished run ends with exit 1 and
    /// not as a crash. The callback adds the run's figures and then the scene's to the same JSON,
    /// so the scene must still be open.
    /// </summary>
    private static bool WriteStats(string path, FrameStats stats, Scene scene, RunFigures figures)
    {
        try
        {
            stats.Write(path, scene.clock.time, scene.exceptionCount, json =>
            {
                figures.Write(json);
                RunStats.Write(json, scene);
            });
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("The stats could not be written to " + path + ": " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Holds the checks LaunchParser doesn't make: the scene's name against the catalogue, and two
    /// options that exclude each other. Null means nothing is wrong; any text leads to exit 2.
    /// </summary>
    private static string? Check(LaunchOptions options)
    {
        if (options.scene is not null && !ShowcaseCatalog.Contains(options.scene))
        {
            return "unknown scene '" + options.scene + "'; known scenes: " + string.Join(", ", ShowcaseCatalog.names);
        }

        if (options.screenshotFile is not null && options.headless)
        {
            return "--screenshot needs a window; leave out --headless.";
        }

        return null;
    }

    private static int RunSession(LaunchOptions options, GamePaths paths, SessionRecording recording)
    {
        // A long session's pools hold over 8,000 objects: the list is made that big before play,
        // rather than doubled in the middle of a run.
        var scene = new Scene(objectRoom: 16384);
        scene.tweens.Reserve(valueTweens: 256, effectTweens: 32);
        // The start time comes from the tape's header when recording and when replaying, so both
        // see the same clock. Clock and random source are set before GameSession.Open, so that
        // whatever opening does already uses them.
        scene.timeProvider = new SessionClock(recording.tape.header.start, scene.clock);
        scene.random = new GameRandom(recording.seed);
        var stats = new FrameStats();
        var figures = new RunFigures();

        // Watched from the first load on: a showcase loads its world while the session opens.
        Scene.Current = scene;
        WorldLoad.observer = figures.loads;
        // Declared before the session and so disposed after it: the stop signals stay in place
        // while the session closes.
        using var signals = new StopSignals();
        using var session = GameSession.Open(scene, options, paths, recording);
        recording.Attach(scene);
        var outputsWritten = true;
        // The headless loop reports nothing about outputs, so outputsWritten stays true there; the
        // window loop returns its own answer. Both are given the stop request as a question to
        // ask, so they can end by returning and the closing steps below still run.
        if (options.headless)
        {
            HeadlessLoop.Run(scene, options.frames, stats, () => signals.requested, recording.tape);
        }
        else
        {
            outputsWritten = WindowLoop.Run(scene, options, paths, stats, figures.drawCalls, () => signals.requested, recording.tape);
        }

        // The checksum is printed as eight hex digits (255 as 000000ff), so the end states of two
        // runs can be compared from their logs.
        Log.Info("Final state " + StateChecksum.Of(scene).ToString("x8", CultureInfo.InvariantCulture) + " after " + scene.clock.frameCount + " frames (seed " + recording.seed.ToString(CultureInfo.InvariantCulture) + ").");
        // A replay that didn't match its recording returns at once: exit 4 takes precedence over a
        // missing output, and no stats file is written.
        if (!recording.Finish(scene))
        {
            return replayDiverged;
        }

        if (options.statsFile is not null)
        {
            // The &= keeps an earlier failure and still calls WriteStats: if the window loop
            // returned false and the stats succeed, the result stays false and the exit code is 1.
            outputsWritten &= WriteStats(options.statsFile, stats, scene, figures);
        }

        // The game itself ran; only an output the player asked for is missing.
        return outputsWritten ? 0 : outputNotWritten;
    }
}
