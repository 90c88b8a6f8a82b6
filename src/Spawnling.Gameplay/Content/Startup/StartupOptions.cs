using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Content.Startup;

/// <summary>What <see cref="GameStartup.Build"/> makes and where the services record their events.</summary>
public sealed record StartupOptions
{
    public StartupParts parts { get; init; } = StartupParts.All;

    public ServiceOptions services { get; init; } = new();

    /// <summary>Build every template's prototype first, so no load pays for it (the game does; tests need not).</summary>
    public bool warmContent { get; init; }

    /// <summary>Where the events file goes; without it and without <see cref="eventSink"/> events stay in memory.</summary>
    public string? dataDirectory { get; init; }

    /// <summary>Receives the recorded events instead of a file (tests pass a memory sink).</summary>
    public IEventSink? eventSink { get; init; }
}
