using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services;

namespace Spawnling.Gameplay.Content.Startup;

/// <summary>What a start-up made; disposing it closes the services' event file.</summary>
public sealed class StartedGame : IDisposable
{
    public Game? game { get; init; }

    /// <summary>The panels over the run, made with the controller.</summary>
    public Screens? screens { get; init; }

    public View? view { get; init; }

    public Control? control { get; init; }

    public PermanentServices? services { get; init; }

    public void Dispose() => services?.Dispose();
}
