using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Sponsor;

namespace Spawnling.Autoplay;

/// <summary>
/// --autoplay: a whole player that uses only a person's input. It presses the controls of whatever
/// panel is open (by the table in <see cref="AutoplayChoices"/>), taps fast in the boss fight, closes
/// the sponsor's overlay when it may, and steers the creature with the gamepad stick. It reads the
/// scene to decide, as a person looks at the screen, and never calls the game to make progress.
/// With a run limit it quits once that many runs have ended and the game has settled.
/// </summary>
internal sealed class AutoPlayer : Behaviour
{
    private const float pressPause = 0.35f;

    /// <summary>Quit after this many ended runs (won or eaten); none plays on.</summary>
    public int? runLimit;

    private readonly AutoplayMemory memory = new();
    private HandInput? hand;
    private SponsorOverlayView? sponsor;
    private Vector2 wander = new(0.6f, 0.8f);
    private float nextPressAt;
    private int bossTaps;
    private bool lifting;
    private bool quitting;

    /// <summary>Runs that ended (won or eaten) while the autoplay played.</summary>
    public int runsEnded => Game.active is { } game ? game.runsWon + game.runsFailed : 0;

    protected override void Update()
    {
        var scene = gameObject.scene;
        if (hand is null || !ReferenceEquals(scene.input, hand))
        {
            hand = new HandInput(scene.input is HandInput wrapped ? wrapped.inner : scene.input);
            scene.input = hand;
        }

        if (lifting)
        {
            // A press lasts one frame, like a quick tap.
            hand.Lift();
            lifting = false;
            return;
        }

        var game = Game.active;
        if (game is null)
        {
            return;
        }

        memory.Follow(game.world);
        CheckLimit(game);
        hand.stick = Vector2.Zero;
        if (game.isLoading)
        {
            return;
        }

        if (game.bossFight is { isFighting: true, canTap: true, enabled: true })
        {
            // Fast taps, as a desktop player gives them: a press away from any control, then Space, by turns.
            if (++bossTaps % 2 == 0)
            {
                hand.TapKey(Key.Space);
                return;
            }

            Tap(new Vector2(scene.screenWidth * 0.5f, scene.screenHeight * 0.72f));
            return;
        }

        if (Time.unscaledTime >= nextPressAt && PressSomething(game))
        {
            nextPressAt = Time.unscaledTime + pressPause;
            return;
        }

        if (game.player is { enabled: true, alive: true } player && game.world is { } world)
        {
            hand.stick = Steering.Steer(world, player, wander);
            if (Time.frameCount % 600 == 0)
            {
                wander = new Vector2(-wander.Y, wander.X);
            }
        }
    }

    private bool PressSomething(Game game)
    {
        sponsor ??= gameObject.scene.FindObjectOfType<SponsorOverlayView>(true);
        if (sponsor is { overlay.enabled: true } view)
        {
            // A person watches a rewarded video to its end, as the countdown shows, before closing it.
            return view.sdk?.overlay is not { countdownEnded: false } && TryPress(view.closeButton);
        }

        var table = AutoplayChoices.table;
        for (var i = 0; i < table.Count; i++)
        {
            if (table[i].pick(game, memory) is { } control && TryPress(control))
            {
                return true;
            }
        }

        return false;
    }

    // Presses a control where a person would see it, only if nothing covers it there.
    private bool TryPress(Selectable control)
    {
        if (!control.isUsable || EventSystem.current is not { } events)
        {
            return false;
        }

        // The middle of the control as drawn: its pivot may sit on an edge or a corner.
        var at = control.rectTransform.GetScreenRect().center;
        if (!ReferenceEquals(events.ControlAt(at), control))
        {
            return false;
        }

        Tap(at);
        return true;
    }

    private void Tap(Vector2 at)
    {
        hand!.Press(at);
        lifting = true;
    }

    private void CheckLimit(Game game)
    {
        if (quitting || runLimit is not { } limit || runsEnded < limit)
        {
            return;
        }

        // A won run has ended once its money is in, any new creature shown and the next world built; an eaten one at once.
        if (game.win is { isShown: true } || game.newCreaturePanel is { isShown: true } || game.isLoading)
        {
            return;
        }

        quitting = true;
        Log.Info("Autoplay: " + runsEnded + " runs ended (" + game.runsWon + " won), world index " + Data.world + "; stopping.");
        Application.Quit();
    }
}
