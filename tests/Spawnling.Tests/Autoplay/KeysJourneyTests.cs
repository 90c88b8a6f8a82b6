/*
 * Plays from launch into the second world through scripted key input, with a GameFixture running
 * the real game loop. The callback given to RunUntil is player and observer at once: on each call
 * it notes what has been seen so far, sets the arrow keys, perhaps taps Space or Enter, and
 * answers whether the goal is reached. The flags it collects are asserted only after the loop, so
 * a failure can say how far the game got.
 */
using System.Numerics;
using Spawnling.Autoplay;
using Spawnling.Desktop;
using Spawnling.Engine.Input;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Tests.Autoplay;

public sealed class KeysJourneyTests
{
    /// <summary>
    /// How far a stick axis must lean before its arrow key goes down. A direction of (0.3, 0.95)
    /// holds Up alone, while (0.6, 0.8) holds Right and Up together.
    /// </summary>
    private const float push = 0.38f;
    private static readonly Key[] arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>
    /// From launch to the second world with the keyboard only: Enter on each panel's focused
    /// button, the arrow keys steering (the way a sensible player would), Space in the boss contest,
    /// a sponsor's video watched to its end.
    /// The pointer is never touched.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void KeysAloneTakeAPlayerFromLaunchToTheSecondWorld(int seed)
    {
        var fixture = new GameFixture(seed);
        var game = fixture.controller;
        var keys = fixture.scene.FindObjectOfType<PanelKeys>(true)!;
        var input = fixture.host.input;
        var sponsor = ((SponsorAdSdk)fixture.started.services!.sdk!);
        var presses = 0;
        var fought = false;
        var won = false;
        var pointerUsed = false;
        var chests = new ChestPatience();
        var reached = fixture.RunUntil(
            () =>
            {
                var frame = fixture.host.frameCount;
                // The flags are gathered with |= because each state may last only a few frames and
                // must still count at the end.
                pointerUsed |= input.primaryDown || input.primaryHeld;
                fought |= Screens.active!.bossFight is { isFighting: true };
                won |= Screens.active!.win is { isShown: true };
                // Steering needs an enabled player, a world and no panel holding the keys;
                // otherwise the zero vector makes Hold lift all four arrows, so no direction stays
                // pressed under a panel.
                var steering = keys.currentScope is null && game.player is { enabled: true } player && game.world is { } world
                    ? Steering.Steer(world, player, Vector2.UnitY, chests, Spawnling.Engine.Timing.Time.unscaledTime)
                    : Vector2.Zero;
                Hold(input, steering);
                // A tap on every fourth frame leaves frames between presses, so that each one
                // counts as a new press. This branch comes first, so Enter is not tapped in the
                // same frame.
                if (Screens.active!.bossFight is { isFighting: true, canTap: true } && frame % 4 == 0)
                {
                    input.Tap(Key.Space);
                }
                // A sponsor's video is watched to its end: Enter on it would skip it.
                else if (keys.currentScope is not null && frame % 20 == 0 && !sponsor.overlay.closingForfeitsReward)
                {
                    input.Tap(Key.Enter);
                    presses++;
                }

                // Worlds count from zero, so 1 is the second. The loading checks keep the run
                // going until that world actually stands.
                return Data.world == 1 && !game.isLoading && game.world is not null;
            },
            60 * 60 * 8);

        Assert.False(pointerUsed, "the pointer was used");
        Assert.True(reached, "the second world was not reached; world " + Data.world + ", " + presses + " presses of Enter");
        Assert.True(fought, "the boss was never fought");
        Assert.True(won, "the win panel never opened");
        Assert.True(presses > 0);
    }

    /// <summary>
    /// Sets all four keys on every call, so a key held in the last frame is lifted once the stick
    /// leaves its side. Opposite keys cannot be down together, since one axis cannot pass both
    /// thresholds.
    /// </summary>
    private static void Hold(ScriptedInput input, Vector2 stick)
    {
        Set(input, Key.Right, stick.X > push);
        Set(input, Key.Left, stick.X < -push);
        Set(input, Key.Up, stick.Y > push);
        Set(input, Key.Down, stick.Y < -push);
    }

    private static void Set(ScriptedInput input, Key key, bool down)
    {
        if (down)
        {
            input.Hold(key);
        }
        else
        {
            input.Lift(key);
        }
    }
}
