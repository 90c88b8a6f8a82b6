/*
 * Turns an argument array into a ParseOutcome in two passes. The constructor registers the option
 * fields on the root command, System.CommandLine then checks names and types, and Parse checks
 * what the library can't: ranges, names, dates, sizes and blank paths. The first problem ends the
 * parse with one message. Nothing is kept between calls to Parse, and GameLauncher uses it both
 * for the real command line and for the arguments stored in a recording, so a rule changed here
 * also decides which recordings can be replayed.
 */
using System.CommandLine;
using System.Globalization;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Gameplay.Services;

namespace Spawnling.CommandLine;

/// <summary>
/// Builds the command line. Bad or unknown options are reported as one line and exit 2,
/// so a typo never starts a game with settings the player did not mean.
/// </summary>
internal sealed class LaunchParser
{
    /// <summary>
    /// The nullable types matter: null means the option was left out, which differs from a given 0
    /// or an empty string. The bool flags read false when absent.
    /// </summary>
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Where the store, events and logs live (default: the XDG data and state directories)." };
    private readonly Option<bool> headless = new("--headless") { Description = "No window and no audio; the whole game runs on a fixed 1/60 s clock." };
    private readonly Option<int?> frames = new("--frames") { Description = "Exit after N frames." };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed every random source." };
    private readonly Option<string?> stats = new("--stats") { Description = "Write a JSON summary of the run to FILE at exit." };
    private readonly Option<string?> language = new("--language") { Description = "Play in this language (English, German, French, Spanish, Portuguese, Italian, Russian)." };
    private readonly Option<string?> scene = new("--scene") { Description = "Run a showcase scene instead of the game." };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame to FILE (window only)." };
    private readonly Option<string?> window = new("--window") { Description = "Window size as WxH, for example 540x960." };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen." };
    /// <summary>
    /// ZeroOrOne lets --autoplay stand without a value. Its value is then null, the same as when
    /// the option is absent, so Parse asks GetResult whether it was given at all.
    /// </summary>
    private readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "A built-in player presses the buttons, steers, fights and taps: machine (the default) or person (a person's reaction, aim, tapping and choices).",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<int?> sceneHeight = new("--scene-height") { Description = "The tallest the 3D scene is drawn, in pixels, before it is stretched over a taller window (default 960; 0: the window's size)." };
    private readonly Option<int?> worlds = new("--worlds") { Description = "With --autoplay, exit after N runs have ended." };
    private readonly Option<int?> speed = new("--speed") { Description = "Game speed index 0, 1 or 2." };
    private readonly Option<int?> world = new("--world") { Description = "With --scene, the world template to show." };
    private readonly Option<string?> clock = new("--clock") { Description = "Start the game's clock at this date and time instead of now, for example 2026-03-14T09:00 (the day counter and the daily offers follow it)." };
    private readonly Option<string?> record = new("--record") { Description = "Write the run's input and frame times to FILE, for --replay." };
    private readonly Option<string?> replay = new("--replay") { Description = "Play back a recording made with --record (or kept beside a crash report)." };
    private readonly Option<bool> events = new("--events") { Description = "Print the last 50 recorded events as a table and exit." };
    /// <summary>
    /// The three advertising numbers stay null here when absent. Parse fills in the defaults named
    /// in the descriptions, so a changed default needs both places edited.
    /// </summary>
    private readonly Option<float?> adsFill = new("--ads-fill") { Description = "Share of ad requests that find an ad, 0 to 1 (default 1)." };
    private readonly Option<float?> adsFailDisplay = new("--ads-fail-display") { Description = "Share of shown ads that fail to display, 0 to 1 (default 0)." };
    private readonly Option<float?> adsDuration = new("--ads-duration") { Description = "Seconds a sponsor video or interstitial runs (default 5)." };
    private readonly Option<string?> adAppKey = new("--ad-app-key") { Description = "The advertising application key." };

    /// <summary>
    /// The parser knows an option only once it is added here. A new field needs a line in this
    /// list, or its name is refused as unknown, and a line in Parse to carry its value into
    /// LaunchOptions.
    /// </summary>
    public LaunchParser()
    {
        root = new RootCommand("Spawnling: hatch, grow and evolve a creature.");
        root.Options.Add(dataDir);
        root.Options.Add(headless);
        root.Options.Add(frames);
        root.Options.Add(seed);
        root.Options.Add(stats);
        root.Options.Add(language);
        root.Options.Add(scene);
        root.Options.Add(screenshot);
        root.Options.Add(window);
        root.Options.Add(fullscreen);
        root.Options.Add(sceneHeight);
        root.Options.Add(autoplay);
        root.Options.Add(worlds);
        root.Options.Add(speed);
        root.Options.Add(world);
        root.Options.Add(clock);
        root.Options.Add(record);
        root.Options.Add(replay);
        root.Options.Add(events);
        root.Options.Add(adsFill);
        root.Options.Add(adsFailDisplay);
        root.Options.Add(adsDuration);
        root.Options.Add(adAppKey);
    }

    /// <summary>
    /// RootCommand brings --help and --version with it, so neither is added above.
    /// </summary>
    public RootCommand root { get; }

    /// <summary>Parses; on failure <paramref name="error"/> holds the one line to print.</summary>
    public ParseOutcome Parse(string[] args)
    {
        var result = root.Parse(args);
        // Errors are looked at before the action, because a failed parse carries an action of the
        // library's own, which the next test would take for help output. When there are several
        // errors, the first is reported.
        if (result.Errors.Count > 0)
        {
            return ParseOutcome.Failed(result.Errors[0].Message);
        }

        // The root command has no action of its own, so an ordinary start leaves this null.
        if (result.Action is not null)
        {
            // --help or --version: let the library print it.
            return ParseOutcome.Informational(result);
        }

        // A first draft with raw values. Language, clock, services and window size are filled in
        // below with copies, and the caller gets the options only after the last check has passed.
        var options = new LaunchOptions
        {
            dataDirectory = result.GetValue(dataDir),
            headless = result.GetValue(headless),
            frames = result.GetValue(frames),
            seed = result.GetValue(seed),
            statsFile = result.GetValue(stats),
            scene = result.GetValue(scene),
            screenshotFile = result.GetValue(screenshot),
            fullscreen = result.GetValue(fullscreen),
            autoplayKind = result.GetResult(autoplay) is null ? AutoplayKind.None : AutoplayKindOf(result.GetValue(autoplay)),
            sceneHeight = result.GetValue(sceneHeight),
            worlds = result.GetValue(worlds),
            speed = result.GetValue(speed),
            world = result.GetValue(world),
            events = result.GetValue(events),
            recordFile = result.GetValue(record),
            replayFile = result.GetValue(replay),
            arguments = args,
        };

        // AutoplayKindOf gives None for an unknown name, and None is also what an absent option
        // means, so both tests are needed. Left out: no result, passes as None. Bare --autoplay:
        // null, so Machine. "--autoplay robot": a result but None, refused. Names are
        // case-sensitive, so "Person" is refused too.
        if (result.GetResult(autoplay) is not null && AutoplayKindOf(result.GetValue(autoplay)) == AutoplayKind.None)
        {
            return ParseOutcome.Failed("--autoplay: unknown player '" + result.GetValue(autoplay) + "'; try machine or person.");
        }

        // A pattern such as "is < 0" is false for null, so an option left out passes this and the
        // range checks that follow.
        if (options.frames is < 0)
        {
            return ParseOutcome.Failed("--frames must be 0 or more.");
        }

        // Unlike --frames, 0 is refused: the smallest count of ended runs is 1.
        if (options.worlds is < 1)
        {
            return ParseOutcome.Failed("--worlds must be 1 or more.");
        }

        if (options.world is < 0)
        {
            return ParseOutcome.Failed("--world must be 0 or more.");
        }

        if (options.sceneHeight is < 0)
        {
            return ParseOutcome.Failed("--scene-height must be 0 or more.");
        }

        // The pattern reads as "below 0 or above 2": -1 and 3 fail, while 0, 1, 2 and null pass.
        if (options.speed is < 0 or > 2)
        {
            return ParseOutcome.Failed("--speed must be 0, 1 or 2.");
        }

        var languageName = result.GetValue(language);
        if (languageName is not null)
        {
            // The game speaks the languages of its translation table; any other would fall back to English unasked.
            if (!SystemLanguages.TryParse(languageName, out var parsed) || !TranslationTables.builtInLanguages.Contains(parsed))
            {
                return ParseOutcome.Failed("--language: unknown language '" + languageName + "'; the game speaks " + LanguageList() + ".");
            }

            options = options with { language = parsed };
        }

        // Read with the invariant culture, so day and month order doesn't depend on the machine.
        // AssumeUniversal takes a time without an offset as UTC: 09:00 becomes 09:00 +00:00, while
        // 09:00+02:00 keeps its two hours.
        var clockText = result.GetValue(clock);
        if (clockText is not null)
        {
            // Without an offset the time is the session's own, the same on every machine.
            if (!DateTimeOffset.TryParse(clockText, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var start))
            {
                return ParseOutcome.Failed("--clock must be a date and time such as 2026-03-14T09:00; got '" + clockText + "'.");
            }

            options = options with { clock = start };
        }

        // Built after the options because it depends on three of them: ads close by themselves in
        // a headless or autoplayed run, and the seed follows --seed. The 1 holds only until
        // GameLauncher's WithSeed puts the run's real seed in both places.
        var services = new ServiceOptions
        {
            adsFill = result.GetValue(adsFill) ?? 1f,
            adsFailDisplay = result.GetValue(adsFailDisplay) ?? 0f,
            adsDuration = result.GetValue(adsDuration) ?? 5f,
            adAppKey = result.GetValue(adAppKey) ?? Ad.defaultAppKey,
            adsCloseByThemselves = options.headless || options.autoplay,
            seed = options.seed ?? 1,
        };
        // Problem sees the values with the defaults already filled in. Null means they are
        // acceptable; any other text becomes the error line as it stands.
        if (services.Problem() is { } problem)
        {
            return ParseOutcome.Failed(problem);
        }

        options = options with { services = services };

        // Width and height are set together or not at all, so a caller never finds one without the
        // other.
        var size = result.GetValue(window);
        if (size is not null)
        {
            if (!TryParseSize(size, out var width, out var height))
            {
                return ParseOutcome.Failed("--window must be WxH with sizes from 1 to 16384, for example 540x960; got '" + size + "'.");
            }

            options = options with { windowWidth = width, windowHeight = height };
        }

        // Null passes, since the option was not given. An empty or all-space value, as from an
        // unset shell variable in quotes, is stopped here before it is used as a path.
        var blank = BlankPathOption(("--data-dir", options.dataDirectory), ("--stats", options.statsFile), ("--screenshot", options.screenshotFile));
        if (blank is not null)
        {
            return ParseOutcome.Failed(blank + " must name a path, not an empty one.");
        }

        return ParseOutcome.Parsed(options);
    }

    /// <summary>
    /// Joins the names with commas and a final "or": three entries give "A, B or C". The test for i
    /// == 0 comes first so that a list of one, whose first entry is also its last, gets no leading
    /// "or".
    /// </summary>
    private static string LanguageList()
    {
        var languages = TranslationTables.builtInLanguages;
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < languages.Count; i++)
        {
            text.Append(i == 0 ? string.Empty : i == languages.Count - 1 ? " or " : ", ").Append(languages[i]);
        }

        return text.ToString();
    }

    /// <summary>
    /// Returns the name of the first blank path in the order of the arguments, or null when none is
    /// blank.
    /// </summary>
    private static string? BlankPathOption(params ReadOnlySpan<(string name, string? value)> paths)
    {
        foreach (var (name, value) in paths)
        {
            if (value is not null && value.Trim().Length == 0)
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>
    /// Accepts exactly two plain numbers around one x of either case. NumberStyles.None refuses
    /// signs, spaces and separators, and a number too big for int fails instead of wrapping.
    /// "540x960" gives 540 and 960; "540x960x2" has three parts and "x960" an empty one, so both
    /// fail. The outputs mean something only on true: "540x0" returns false but leaves width at
    /// 540.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384
            && height is >= 1 and <= 16384;
    }

    // A bare --autoplay is the machine; an unknown name is None, which the caller reports.
    private static AutoplayKind AutoplayKindOf(string? name) => name switch
    {
        null or "machine" => AutoplayKind.Machine,
        "person" => AutoplayKind.Person,
        _ => AutoplayKind.None,
    };
}
