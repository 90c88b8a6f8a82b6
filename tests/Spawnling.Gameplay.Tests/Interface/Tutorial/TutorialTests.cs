/*
 * Plays the tutorial inside a built game scene and follows it through Tutorial.index, a static
 * count of the spots reached that ends at 3. Four tests build a GameFixture and start a run
 * through ScreenSteps; they then hand colliders straight to Tutorial.Entered, move a spot, or hold
 * a key until the player walks in. The resume test builds the scene on its own headless host
 * instead, because the saved index must be in the store before startup runs.
 */
using System.Numerics;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class TutorialTests
{
    private static Tutorial Find(GameFixture fixture) => fixture.scene.FindObjectOfType<Tutorial>(true)!;

    /// <summary>
    /// Needs a started run: player is dereferenced without a null check.
    /// </summary>
    private static Collider PlayerCollider(GameFixture fixture) =>
        fixture.controller.player!.gameObject.GetComponentInChildren<Collider>(true)!;

    [Fact]
    public void AFreshGameShowsTheFirstSpotAtOnceAndEachSpotReachedIsStored()
    {
        var fixture = new GameFixture();
        ScreenSteps.StartRun(fixture);
        var tutorial = Find(fixture);
        Assert.True(tutorial.isWaitingForPlayer);
        Assert.Equal(0, Tutorial.index);

        tutorial.Entered(PlayerCollider(fixture));
        Assert.Equal(1, Tutorial.index);
        Assert.False(tutorial.isWaitingForPlayer);
        // Stops ten frames short of the expected moment: with a delay of 1 second that is 30 + 60
        // - 10 = 80 frames. The RunUntil below allows only 30 more, so the spot may be neither
        // early nor much late.
        fixture.RunFrames(30 + (int)(60 * tutorial.delays[1]) - 10);
        Assert.False(tutorial.isWaitingForPlayer, "spot 1 came before its delay");
        Assert.True(fixture.RunUntil(() => tutorial.isWaitingForPlayer, 30));

        tutorial.Entered(PlayerCollider(fixture));
        Assert.True(fixture.RunUntil(() => tutorial.isWaitingForPlayer, 200));
        tutorial.Entered(PlayerCollider(fixture));
        Assert.Equal(3, Tutorial.index);
        Assert.True(tutorial.isComplete);
        Assert.True(fixture.RunUntil(() => !tutorial.pointer!.activeSelf, 60));

        // The retry must find the finished index and keep the pointer hidden; the five extra
        // frames give a wrongly restarted tutorial time to show it.
        fixture.controller.Retry();
        Assert.True(fixture.WaitForLoad());
        fixture.RunFrames(5);
        Assert.False(tutorial.pointer!.activeSelf, "a finished tutorial showed again");
    }

    [Fact]
    public void AHintByTheWindowsSideSlidesBackInsideIt()
    {
        var fixture = new GameFixture();
        ScreenSteps.StartRun(fixture);
        var tutorial = Find(fixture);
        Assert.True(fixture.RunUntil(() => tutorial.hint!.enabled, 600), "the hint never showed");
        var camera = Camera.main!;
        // Two pixels inside the left edge, then two inside the right, where a centred hint would
        // stick out.
        foreach (var side in new[] { 2f, camera.pixelWidth - 2f })
        {
            // The first spot moved to the ground right under the window's edge; the pointer follows it.
            var ray = camera.ScreenPointToRay(new Vector2(side, 0.5f * camera.pixelHeight));
            // Follows the ray to ground height 0: from a height of 10 with a direction Y of -0.5
            // the distance is 20, and 10 - 20 × 0.5 = 0.
            tutorial.positions[0]!.position = ray.GetPoint(-ray.origin.Y / ray.direction.Y);
            fixture.RunFrames(2);

            var hint = tutorial.hint!;
            var at = camera.WorldToScreenPoint(hint.transform.position);
            // Turns the text's world size into pixels at the hint's depth; half its width on
            // either side of the centre gives the two edges checked below.
            var size = hint.characterSize * hint.transform.lossyScale.Y * camera.PixelsPerUnit(at.Z);
            var half = 0.5f * size * TextFit.WidthOf(hint.text);
            Assert.InRange(at.X - half, 0f, camera.pixelWidth);
            Assert.InRange(at.X + half, 0f, camera.pixelWidth);
        }
    }

    [Fact]
    public void SeveralCollidersEnteringInOneStepAdvanceOneSpotAndEnemiesNone()
    {
        var fixture = new GameFixture();
        ScreenSteps.StartRun(fixture);
        var tutorial = Find(fixture);
        // The enemy goes first, while the index is still 0, so a wrongly counted entry would show.
        var enemy = fixture.controller.world!.allEnemies[0];
        tutorial.Entered(enemy.gameObject.GetComponentInChildren<Collider>(true)!);
        Assert.Equal(0, Tutorial.index);

        var colliders = new List<Collider>();
        fixture.controller.player!.gameObject.GetComponentsInChildren(colliders, true);

        // With a single collider the loop below would pass without proving anything.
        Assert.True(colliders.Count > 1, "the player should have several colliders");
        foreach (var collider in colliders)
        {
            tutorial.Entered(collider);
        }

        Assert.Equal(1, Tutorial.index);
    }

    [Fact]
    public void WalkingIntoTheFirstSpotByKeysMovesTheTutorialOn()
    {
        var fixture = new GameFixture();
        ScreenSteps.StartRun(fixture);
        var tutorial = Find(fixture);
        fixture.host.input.Hold(Key.Up);
        Assert.True(fixture.RunUntil(() => Tutorial.index == 1, 600), "walking ahead never reached the first spot");
        fixture.host.input.Lift(Key.Up);
    }

    [Fact]
    public void AnInterruptedTutorialResumesAtItsSpotOnTheNextLaunchWithoutTheDelay()
    {
        var store = new MemoryKeyValueStore();
        // Written before the host and the scene exist, so startup finds a tutorial that was left
        // after its first spot.
        store.SetInt("Tutorial", 1);
        var host = new HeadlessHost(3, store: store).Enter();
        GameStartup.Build(host.scene, DesktopStandIns.On(new StartupOptions()));
        var tutorial = host.scene.FindObjectOfType<Tutorial>(true)!;
        Assert.True(host.RunUntil(() => Gameplay.Playfield.World.current is not null, 120), "no world was built");

        // Spot 1 follows its delay only when it comes after spot 0 in the same run.
        Assert.True(host.RunUntil(() => tutorial.isWaitingForPlayer, 5), "the resumed spot waited for its delay");
        Assert.Equal(1, Tutorial.index);
    }
}
