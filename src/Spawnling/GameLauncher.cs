using Spawnling.CommandLine;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Hosting;
using Spawnling.Raylib;

namespace Spawnling;

/// <summary>Parses the command line, sets up files and logging, and runs the chosen loop.</summary>
internal static class GameLauncher
{
    public const int outputNotWritten = 1;
    public const int alreadyRunning = 1;
    public const int noWindow = 1;
    public const int badArguments = 2;
    public const int crashed = 3;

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
            return outcome.informational.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = errors });
        }

        var options = outcome.options!;
        var problem = Check(options);
        if (problem is not null)
        {
            errors.WriteLine("spawnling: " + problem);
            return badArguments;
        }

        // The windowing library would die of a segmentation fault without a display; say why instead.
        if (!options.headless && !options.events && DisplayProbe.Problem(environment) is { } noDisplay)
        {
            errors.WriteLine("spawnling: " + noDisplay);
            return noWindow;
        }

        var paths = GamePaths.Resolve(options.dataDirectory, environment);
        if (options.events)
        {
            EventsTable.Print(paths.dataDirectory, output);
            return 0;
        }

        // Before the log opens: a second copy must not even rotate the first one's log.
        using var directoryLock = DataDirectoryLock.TryTake(paths.dataDirectory);
        if (directoryLock is null)
        {
            errors.WriteLine("spawnling: the game is already running with the data directory " + paths.dataDirectory + "; close it first.");
            return alreadyRunning;
        }

        using var log = new LogWriter(errors);
        Log.AddSink(log);
        try
        {
            log.OpenFile(paths.stateDirectory);
            return RunSession(options, paths);
        }
        catch (Exception exception)
        {
            var report = CrashReport.Write(paths.stateDirectory, exception, CrashReport.Redact(options.arguments));
            errors.WriteLine("spawnling: stopped by an unexpected error: " + exception.Message);
            errors.WriteLine(report is null ? "spawnling: the crash report could not be written." : "spawnling: crash report written to " + report);
            return crashed;
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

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

    private static int RunSession(LaunchOptions options, GamePaths paths)
    {
        var scene = new Scene { timeProvider = TimeProvider.System };
        scene.random = new GameRandom(options.seed ?? Environment.TickCount);
        var stats = new FrameStats();
        var figures = new RunFigures();

        // Watched from the first load on: a showcase loads its world while the session opens.
        Scene.Current = scene;
        WorldLoad.observer = figures.loads;
        var stop = false;
        ConsoleCancelEventHandler cancel = (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += cancel;
        try
        {
            using var session = GameSession.Open(scene, options, paths);
            var outputsWritten = true;
            if (options.headless)
            {
                HeadlessLoop.Run(scene, options.frames, stats, () => stop);
            }
            else
            {
                outputsWritten = WindowLoop.Run(scene, options, paths, stats, figures.drawCalls, () => stop);
            }

            if (options.statsFile is not null)
            {
                outputsWritten &= WriteStats(options.statsFile, stats, scene, figures);
            }

            // The game itself ran; only an output the player asked for is missing.
            return outputsWritten ? 0 : outputNotWritten;
        }
        finally
        {
            Console.CancelKeyPress -= cancel;
        }
    }
}
