using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Bench;

/// <summary>
/// Loading world 2 again after a run on it, as the run cycle does behind its loading cover: the
/// old world gives its items back and goes, the new one is laid and the pool topped up for it.
/// Start-up work (the content warm-up) is done once beforehand.
/// </summary>
[MemoryDiagnoser]
public class WorldLoadBenchmarks
{
    private HeadlessHost host = null!;
    private Template<World> template = null!;
    private Template<Creature> species = null!;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(3, rethrowExceptions: false).Enter();
        template = WorldTemplates.main[2];
        ContentWarmup.Run();
        species = CreatureCatalog.Load()[0];
        world = Load();
    }

    [Benchmark]
    public World Reload()
    {
        WorldPrewarm.Recycle(world);
        world.Destroy();
        host.scene.Step(HeadlessHost.frameTime);
        world = Load();
        return world;
    }

    private World Load()
    {
        var loaded = template.Instantiate(null);
        WorldPrewarm.Fill(loaded, species);
        return loaded;
    }
}
