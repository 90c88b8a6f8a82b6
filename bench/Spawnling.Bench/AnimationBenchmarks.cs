using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Bench;

/// <summary>
/// One headless frame of 20 fully grown creatures walking their figures-of-eight: bodies, legs
/// stepping and solved, heads turning, waves. A steady walk should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int creatures = 20;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(rethrowExceptions: false);
        new GameObject("Ground").AddComponent<GroundPlane>();
        var templates = CreatureCatalog.Load();
        for (var i = 0; i < creatures; i++)
        {
            var template = templates[i % templates.Count];
            var walker = Walker.Spawn(template, new Vector3((i % 5) * 8f, 0f, (i / 5) * 8f), template.prototype.evolves.Count, 1f, i % 2 == 0 ? Team.Player : Team.Enemy);
            walker.gestures = false;
        }

        // Past the growth tweens and the first steps, into a steady walk.
        host.RunFrames(240);
    }

    [Benchmark]
    public void StepWithTwentyWalkingCreatures() => host.scene.Step(HeadlessHost.frameTime);
}
