using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;

namespace Spawnling.Bench;

/// <summary>
/// One headless frame of a 7 × 7 world whose centre drifts diagonally, so tiles keep wrapping and
/// refilling from the pool. Warmed up first, so the pool already holds what the drift needs.
/// </summary>
[MemoryDiagnoser]
public class PlayfieldBenchmarks
{
    private static readonly Vector3 drift = new(0.05f, 0f, 0.1f);

    private HeadlessHost host = null!;
    private Transform walker = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(11, rethrowExceptions: false).Enter();
        walker = new GameObject("Walker").transform;
        var world = WorldTemplates.main[2].Instantiate(null);
        world.follow = walker;
        for (var i = 0; i < 4000; i++)
        {
            DriftFrame();
        }
    }

    [Benchmark]
    public void DriftFrame()
    {
        walker.position += drift;
        host.scene.Step(HeadlessHost.frameTime);
    }
}
