using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services;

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

    /// <summary>Makes the advertising SDK in the scene; without one no ad is ever available. The desktop gives its sponsor overlay.</summary>
    public Func<Scene, ServiceOptions, IAdSdk>? adSdk { get; init; }

    /// <summary>The device's pulses; without them the effects pulse nothing.</summary>
    public IHaptics? haptics { get; init; }

    /// <summary>Makes the store's review prompt over the rating card; without one rating asks nothing of a store.</summary>
    public Func<RateCard, IStoreReview>? storeReview { get; init; }
}
