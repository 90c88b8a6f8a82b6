using Spawnling.Gameplay.Services.Translation;
using Spawnling.Gameplay.Services;

namespace Spawnling.CommandLine;

/// <summary>What the command line asked for, already checked.</summary>
internal sealed record LaunchOptions
{
    public string? dataDirectory { get; init; }

    public bool headless { get; init; }

    public int? frames { get; init; }

    public int? seed { get; init; }

    public string? statsFile { get; init; }

    public string? scene { get; init; }

    public string? screenshotFile { get; init; }

    public int? windowWidth { get; init; }

    public int? windowHeight { get; init; }

    public bool fullscreen { get; init; }

    /// <summary>The built-in player that plays, if any.</summary>
    public AutoplayKind autoplayKind { get; init; }

    public bool autoplay => autoplayKind != AutoplayKind.None;

    /// <summary>From --scene-height; null keeps the renderer's default cap.</summary>
    public int? sceneHeight { get; init; }

    public int? worlds { get; init; }

    public int? speed { get; init; }

    /// <summary>The world template a showcase scene shows.</summary>
    public int? world { get; init; }

    /// <summary>From --clock: the moment the game's clock starts at instead of now.</summary>
    public DateTimeOffset? clock { get; init; }

    /// <summary>Write the run's input and frame times here, for --replay.</summary>
    public string? recordFile { get; init; }

    /// <summary>Play back a recording made with --record (or kept beside a crash report).</summary>
    public string? replayFile { get; init; }

    /// <summary>Print the last recorded events as a table and exit.</summary>
    public bool events { get; init; }

    /// <summary>The sponsor overlay's behaviour, so every advertising path can be tried.</summary>
    public ServiceOptions services { get; init; } = new();

    /// <summary>The language asked for with --language, already recognised.</summary>
    public SystemLanguage? language { get; init; }

    /// <summary>The arguments as given, for the crash report.</summary>
    public IReadOnlyList<string> arguments { get; init; } = [];
}
