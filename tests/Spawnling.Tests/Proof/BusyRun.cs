using Spawnling.Autoplay;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Tests.Proof;

/// <summary>
/// A whole game headless from the 7 × 7 world on, played by the autoplay player (which uses only
/// the input a person has), so it stays busy with waves, fights, panels, particles, tweens and the
/// HUD counting for as long as it is stepped. A tape in front of the input records or replays it.
/// </summary>
internal sealed class BusyRun
{
    /// <summary>The first main world with 7 × 7 tiles.</summary>
    public const int busyWorld = 2;

    public BusyRun(int seed, InputTape? tape = null)
    {
        fixture = new GameFixture(seed);
        this.tape = tape;
        Data.world = busyWorld;
        if (tape is not null)
        {
            fixture.scene.input = tape.Attach(fixture.scene, fixture.host.input);
        }

        new GameObject("Test autoplay").AddComponent<AutoPlayer>();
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
            scene.Step(tape?.Delta(HeadlessHost.frameTime) ?? HeadlessHost.frameTime);
        }
    }

    /// <summary>Steps until a run's enemies are out and the player moves; false if not within 30 s.</summary>
    public bool Start()
    {
        for (var i = 0; i < 1800; i++)
        {
            if (!game.isLoading && game.world is { allEnemies.Count: > 0 } && game.player is { enabled: true })
            {
                return true;
            }

            Step(1);
        }

        return false;
    }
}
