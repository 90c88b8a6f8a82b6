using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Tests.Run;
using Spawnling.Showcases;

namespace Spawnling.Gameplay.Tests.Proof;

/// <summary>
/// A whole game headless on a 7 × 7 world, kept busy by a script that depends on the game alone:
/// Play once the world is in, the arena's pilot on the stick (flee the strong, hunt the weak,
/// forage), and a revive 1.5 s after the player is eaten. Two runs with one seed and one input
/// therefore must be one game; a tape in front of the input records or replays it.
/// </summary>
internal sealed class BusyRun
{
    /// <summary>The first main world with 7 × 7 tiles.</summary>
    public const int busyWorld = 2;

    private const int reviveFrames = 90;

    private readonly ArenaPilot pilot;
    private bool played;
    private int deadFrames;

    public BusyRun(int seed, InputTape? tape = null)
    {
        fixture = new GameFixture(seed);
        this.tape = tape;
        Data.world = busyWorld;
        if (tape is not null)
        {
            fixture.scene.input = tape.Attach(fixture.scene, fixture.host.input);
        }

        pilot = new GameObject("Test pilot").AddComponent<ArenaPilot>();
    }

    public GameFixture fixture { get; }

    public InputTape? tape { get; }

    public Game game => fixture.controller;

    /// <summary>Steps <paramref name="frames"/> frames (fewer when a replayed tape runs out).</summary>
    public void Step(int frames)
    {
        var scene = fixture.scene;
        for (var i = 0; i < frames && tape is not { finished: true }; i++)
        {
            Scene.Current = scene;
            Script();
            scene.Step(tape?.Delta(HeadlessHost.frameTime) ?? HeadlessHost.frameTime);
        }
    }

    /// <summary>Steps until the run's enemies are out; false if not within 20 s.</summary>
    public bool Start()
    {
        for (var i = 0; i < 1200; i++)
        {
            if (game.world is { allEnemies.Count: > 0 } && game.player is { enabled: true })
            {
                return true;
            }

            Step(1);
        }

        return false;
    }

    /// <summary>After a reload: Play again once the new world is in.</summary>
    public void Restart() => played = false;

    private void Script()
    {
        if (!played && !game.isLoading && game.player is not null)
        {
            played = true;
            game.Play();
        }

        pilot.world = game.world;
        if (game.player is { alive: false } eaten && ++deadFrames >= reviveFrames)
        {
            deadFrames = 0;
            eaten.Revive();
        }
    }
}
