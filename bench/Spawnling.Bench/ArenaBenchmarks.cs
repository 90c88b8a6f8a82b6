using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Content.Rigs;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Bench;

/// <summary>
/// One headless frame of the arena on world 2, as a run plays it: the playfield, the camera rig,
/// the effects and a player circling while enemies chase it. With 16 enemies alive against none,
/// the difference divided by 16 is what one live enemy costs a frame, everything it touches
/// included (its body, limbs, colliders, badge and the physics it adds). The enemies stay weaker
/// than the player and the player does not strike, so the count holds however long it runs.
/// </summary>
[MemoryDiagnoser]
public class ArenaBenchmarks
{
    private const float circleRadius = 12f;
    private const float circleSpeed = 0.5f;

    private HeadlessHost host = null!;
    private Player player = null!;
    private readonly List<Enemy> chasers = new(16);
    private float angle;

    [Params(0, 16)]
    public int enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(5, rethrowExceptions: false).Enter();
        var scene = host.scene;
        Data.world = 2;
        new GameObject(scene, "Localization").AddComponent<Localization>();
        EffectLibrary.Build(scene);
        var view = CameraRigLibrary.Build(scene);
        JoystickLibrary.Build(scene);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        var world = WorldTemplates.main[2].Instantiate(null);
        if (view.cam is { } camera)
        {
            BiomeSky.Apply(RenderRegistry.Of(scene).settings, camera, world.biom);
        }

        player = FighterTemplates.player.Instantiate(null);
        world.player = player;
        var species = CreatureCatalog.Load();
        player.Initialize(species[0]);
        player.Play();

        // Through the hatching and the zoom-out, until the run's own waves exist.
        host.RunUntil(() => world.allEnemies.Count > 0, 1200);
        for (var i = 0; i < world.allEnemies.Count; i++)
        {
            world.allEnemies[i].gameObject.SetActive(false);
        }

        player.level.Set(100_000);
        player.Toggle(false);
        for (var i = 0; i < enemies; i++)
        {
            var enemy = world.enemyTemplate!.Instantiate(world.transform);
            enemy.Initialize(player.creatureTemplate!, 0, 1 + i, 1 + i, 14f + i % 4 * 3f, i * 360f / enemies, false, i % 4);
            enemy.Chase();
            chasers.Add(enemy);
        }

        // Into a steady chase: bodies grown, pools filled, every enemy close behind the player.
        for (var i = 0; i < 600; i++)
        {
            CircleFrame();
        }

        CheckAllAlive();
    }

    [GlobalCleanup]
    public void CheckAllAlive()
    {
        for (var i = 0; i < chasers.Count; i++)
        {
            if (!chasers[i].alive || !chasers[i].isActiveAndEnabled)
            {
                throw new InvalidOperationException("An enemy of the arena benchmark stopped chasing; the figures would not be per live enemy.");
            }
        }
    }

    [Benchmark]
    public void CircleFrame()
    {
        angle += circleSpeed * HeadlessHost.frameTime;
        player.transform.position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * circleRadius + Vector3.UnitY * player.transform.position.Y;
        player.transform.rotation = Rotations.Euler(0f, -angle * Mathx.rad2Deg, 0f);
        host.scene.Step(HeadlessHost.frameTime);
    }
}
