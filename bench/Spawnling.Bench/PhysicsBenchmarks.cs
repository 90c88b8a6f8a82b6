/*
 * Measures the physics step alone, without the rest of the scene frame, plus a single downward
 * ray. Setup lays out the ground, items and bodies, then calls the benchmarked Step itself to
 * reach a moving state. The step counter drives both the bodies' headings and the ray's origin,
 * and only Step advances it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Bench;

/// <summary>
/// One physics step of a busy playfield: 200 wandering bodies among 1,000 static items on the
/// ground, and the foot ray a stepping leg casts.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int bodyCount = 200;
    private const int itemCount = 1000;

    private readonly List<Rigidbody> bodies = new(bodyCount);
    private HeadlessHost host = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost().Enter();
        new GameObject("Ground").AddComponent<GroundPlane>();
        for (var i = 0; i < itemCount; i++)
        {
            var item = new GameObject("item");
            // Rows of 32 at 2.5 spacing: item 33 lands at x = -37.5, z = -37.5, and both axes end
            // at 37.5.
            item.transform.position = new Vector3(i % 32 * 2.5f - 40f, 0.5f, i / 32 * 2.5f - 40f);
            if (i % 3 == 0)
            {
                item.AddComponent<SphereCollider>().radius = 0.45f;
            }
            else
            {
                item.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1f, 0.8f);
            }
        }

        for (var i = 0; i < bodyCount; i++)
        {
            var creature = new GameObject("creature");
            creature.transform.position = new Vector3(i % 20 * 4f - 39f, 0.6f, i / 20 * 8f - 39f);
            creature.AddComponent<SphereCollider>().radius = 0.5f;
            var body = creature.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            bodies.Add(body);
        }

        // Let the crowd settle on the ground and spread through the cells before measuring.
        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        step++;
        for (var i = 0; i < bodies.Count; i++)
        {
            // Neighbouring bodies head one radian apart, and each heading turns 0.02 radians a
            // step, so the crowd keeps mixing.
            var angle = step * 0.02f + i;
            var body = bodies[i];
            // Horizontal speed is always 4; Y is carried over so vertical motion stays with the
            // physics.
            body.velocity = new Vector3(MathF.Sin(angle) * 4f, body.velocity.Y, MathF.Cos(angle) * 4f);
        }

        host.scene.physics.Step(host.scene, HeadlessHost.frameTime);
    }

    [Benchmark]
    public bool FootRay()
    {
        // Setup's 600 steps give 600 % 80 - 40 = 0, and repeated rays keep that x until Step runs
        // again.
        var origin = new Vector3(step % 80 - 40f, 2.5f, 1.25f);
        return host.scene.physics.Raycast(origin, -Vector3.UnitY, out _, 5f, "Default");
    }
}
