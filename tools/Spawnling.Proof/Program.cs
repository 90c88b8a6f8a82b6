using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// The long checks that do not belong in every test run:
///   crash [--kills N] [--seed S] [--game DLL]   kill the autoplaying game with SIGKILL and check the save after each kill
///   crash --naive [--kills N] [--seed S]        the same against a store that acknowledges before it writes
///   crash --store [--kills N] [--seed S]        the same against the game's SQLite store alone, written as fast as it goes
///   soak [--worlds N] [--speed S] [--game DLL]  play N worlds headless and check for leaks and exceptions
///   soak --window WxH [--worlds N] ...          the same in a window (under xvfb-run where there is no display)
///   balance [--player person|machine] [--seeds 3,7,11] [--runs N] [--runs-a-day N] [--every K] [--dir DIR] [--game DLL]
///                                               play each seed's runs headless and report the pace per world
///   compare A.png B.png [--tolerance PERCENT]     two screenshots of one scene (another OS's build) are alike
///   icon --png FILE [--size N] | --ico FILE       write the game's window icon as a PNG or a Windows .ico
///   sound [--worlds N] [--game DLL] [--dir D]    N autoplayed runs in a window through ALSA: every sound heard, no clipping (under xvfb-run)
/// Exit code 0 when the check holds.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: crash [--naive | --store] [--kills N] [--seed S] [--game DLL] | soak [--window WxH] [--worlds N] [--speed S] [--game DLL] | balance [--player person|machine] [--seeds 3,7,11] [--runs N] [--runs-a-day N] [--every K] [--dir DIR] | compare A.png B.png [--tolerance PERCENT] | icon --png FILE [--size N] | --ico FILE | sound [--worlds N] [--game DLL] [--dir D]");
            return 2;
        }

        if (args[0] == "compare")
        {
            return Compare(args);
        }

        if (args[0] == "icon")
        {
            return Icon(args);
        }

        try
        {
            return Run(args);
        }
        catch (FileNotFoundException missing)
        {
            // A missing game build is the usual first-run slip: one line, not a stack trace.
            Console.Error.WriteLine(args[0] + ": " + missing.Message);
            return 2;
        }
    }

    private static int Run(string[] args)
    {
        var options = Arguments.Parse(args[1..]);
        switch (args[0])
        {
            case NaiveStore.workerCommand:
                NaiveStore.Work(args[1]);
                return 0;
            case SoundListener.command:
                SoundListener.Listen(args[1]);
                return 0;
            case "sound":
                return SoundCheck.Run(options.game, options.directory, options.soundRuns, Console.Out) ? 0 : 1;
            case StoreWorker.command:
                StoreWorker.Work(args[1]);
                return 0;
            case "crash":
                var tool = typeof(Program).Assembly.Location;
                ICrashSubject subject = options.naive ? new NaiveSubject(options.directory, tool)
                    : options.storeOnly ? new StoreSubject(options.directory, tool)
                    : new GameSubject(options.directory, options.game);
                var report = CrashHarness.Run(subject, options.kills, options.seed, Console.Out);
                // Against the naive store the harness is right when it finds loss.
                return options.naive ? (report.losses > 0 ? 0 : 1) : (report.holds ? 0 : 1);
            case "soak":
                return SoakCheck.Run(options.game, options.directory, options.worlds, options.speed, options.window, Console.Out) ? 0 : 1;
            case "balance":
                return BalanceCheck.Run(options, Console.Out) ? 0 : 1;
            default:
                Console.Error.WriteLine("unknown check '" + args[0] + "'");
                return 2;
        }
    }

    private static int Compare(string[] args)
    {
        var tolerance = 3.0;
        if (args.Length == 5 && args[3] == "--tolerance" && double.TryParse(args[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var given) && given >= 0)
        {
            tolerance = given;
        }
        else if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: compare A.png B.png [--tolerance PERCENT]");
            return 2;
        }

        try
        {
            return ImageComparison.Run(args[1], args[2], tolerance, Console.Out) ? 0 : 1;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("cannot compare: " + exception.Message);
            return 1;
        }
    }

    private static int Icon(string[] args)
    {
        var size = 256;
        if (args.Length == 5 && args[3] == "--size" && (!int.TryParse(args[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out size) || size is < 16 or > 1024))
        {
            Console.Error.WriteLine("--size needs a number from 16 to 1024");
            return 2;
        }

        if ((args.Length != 3 && args.Length != 5) || args[1] is not ("--png" or "--ico") || (args[1] == "--ico" && args.Length != 3))
        {
            Console.Error.WriteLine("usage: icon --png FILE [--size N] | --ico FILE");
            return 2;
        }

        try
        {
            File.WriteAllBytes(args[2], args[1] == "--png" ? IconFiles.Png(size) : IconFiles.Ico());
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("cannot write the icon: " + exception.Message);
            return 1;
        }
    }

    /// <summary>The game's build beside this repository's tools, unless --game names one.</summary>
    public static string GameDll(string? given)
    {
        if (given is not null)
        {
            return Path.GetFullPath(given);
        }

        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "src", "Spawnling", "bin", "Release", "net10.0", "Spawnling.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("the game's Release build was not found; build it first or pass --game DLL");
    }

    internal static string Text(double value) => value.ToString("F1", CultureInfo.InvariantCulture);
}
