using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Tests.Run;

/// <summary>
/// The whole game headless: the one start-up on an in-memory store, its events in memory, driven
/// the way a player drives it (presses, drags, keys) and stepped a frame at a time.
/// </summary>
internal sealed class GameFixture
{
    public GameFixture(int seed = 3, StartupParts parts = StartupParts.All)
    {
        host = new HeadlessHost(seed).Enter();
        started = GameStartup.Build(host.scene, new StartupOptions { parts = parts, eventSink = events });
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

    /// <summary>Builds world <paramref name="template"/> with a player in its egg, as a load does.</summary>
    public (World world, Player player) Create(Template<World> template)
    {
        host.Enter();
        var world = template.Instantiate(null);
        var player = FighterTemplates.player.Instantiate(null);
        world.player = player;
        player.Initialize(CreatureCatalog.Load()[0]);
        return (world, player);
    }

    /// <summary>Hatches the player; false when its world had not sent out its enemies within 10 s.</summary>
    public bool Hatch(Player player, World world)
    {
        player.Play();
        return host.RunUntil(() => world.allEnemies.Count > 0, 600);
    }
}
