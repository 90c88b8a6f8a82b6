using System.Numerics;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Tests.Run;

/// <summary>
/// The whole game headless: the one start-up on an in-memory store, its events in memory, driven
/// the way a player drives it (presses, drags, keys) and stepped a frame at a time.
/// </summary>
internal sealed partial class GameFixture
{
    /// <param name="store">What the game finds saved at its launch; a fresh in-memory store by default.</param>
    public GameFixture(int seed = 3, StartupParts parts = StartupParts.All, IKeyValueStore? store = null)
    {
        host = new HeadlessHost(seed, store: store).Enter();
        started = GameStartup.Build(host.scene, DesktopStandIns.On(new StartupOptions { parts = parts, eventSink = events }));
    }

    public HeadlessHost host { get; }

    public StartedGame started { get; }

    public MemoryEventSink events { get; } = new();

    public Scene scene => host.scene;

    public Game? game => started.game;

    public void RunFrames(int frames) => host.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => host.RunUntil(condition, maxFrames);

    public void Tap(Vector2 at) => host.Tap(at);

    public void Drag(Vector2 from, Vector2 to, float seconds) => host.Drag(from, to, seconds);

    public void PressKey(Key key) => host.PressKey(key);

    /// <summary>The panels over the run.</summary>
    public Screens screens => started.screens ?? throw new InvalidOperationException("this fixture was built without the controller");

    /// <summary>The controller of the whole game.</summary>
    public Game controller => started.game ?? throw new InvalidOperationException("this fixture was built without the controller");

    /// <summary>Steps until the cover has gone and a run's world and player exist; false if not within 5 s.</summary>
    public bool WaitForLoad() => host.RunUntil(() => !controller.isLoading && controller.world is not null && controller.player is not null, 300);

    /// <summary>Steps until the player's world has sent out its enemies; false if not within 10 s.</summary>
    public bool WaitForHatch() => host.RunUntil(() => controller.world is { allEnemies.Count: > 0 }, 600);
}
