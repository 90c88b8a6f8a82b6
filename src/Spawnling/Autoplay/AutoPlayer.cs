using System.Numerics;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Autoplay;

/// <summary>
/// --autoplay: a whole player that uses only a person's input. It presses the controls of whatever
/// panel is open (by the table in <see cref="AutoplayChoices"/>), taps in the boss fight, closes
/// the sponsor's overlay when it may, and steers the creature with the gamepad stick, each as its
/// <see cref="style"/> allows (a machine's or a person's hand). It reads the scene to decide, as a
/// person looks at the screen, and never calls the game to make progress.
/// With a run limit it quits once that many runs have ended and the game has settled.
/// </summary>
internal sealed class AutoPlayer : Behaviour
{
    /// <summary>Quit after this many ended runs (won or eaten); none plays on.</summary>
    public int? runLimit;

    private AutoplayMemory memory = new(new MachineStyle());
    private HandInput? hand;
    private SponsorOverlayView? sponsor;
    private Vector2 wander = new(0.6f, 0.8f);
    private Vector2 looked;
    private float nextPressAt;
    private Selectable? noticed;
    private float noticedUntil;
    private int bossTaps;
    private bool lifting;
    private bool quitting;

    /// <summary>How the hand behaves; the machine's unless set before the first frame.</summary>
    public IPlayStyle style
    {
        get => memory.style;
        set => memory = new AutoplayMemory(value);
    }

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

        if (Screens.active?.bossFight is { isFighting: true, canTap: true, enabled: true })
        {
            if (!style.TapsNow(Time.unscaledTime))
            {
                return;
            }

            // Taps as a desktop player gives them: a press away from any control, then Space, by turns.
            if (++bossTaps % 2 == 0)
            {
                hand.TapKey(Key.Space);
                return;
            }

            Tap(new Vector2(scene.screenWidth * 0.5f, scene.screenHeight * 0.72f));
            return;
        }

        style.RestTaps();
        if (Time.unscaledTime >= nextPressAt && PressSomething(game))
        {
            nextPressAt = Time.unscaledTime + style.PressPause();
            return;
        }

        if (game.player is { enabled: true, alive: true } player && game.world is { } world)
        {
            if (style.Looks(Time.unscaledTime))
            {
                looked = Steering.Steer(world, player, wander, memory.chests, Time.unscaledTime);
            }

            hand.stick = style.Stick(looked, Time.unscaledDeltaTime);
            if (Time.frameCount % 600 == 0)
            {
                wander = new Vector2(-wander.Y, wander.X);
            }
        }
    }

    /// <summary>Puts the player <paramref name="options"/> ask for into the scene, seeded by the run's seed; none without --autoplay.</summary>
    public static AutoPlayer? Join(Scene scene, LaunchOptions options)
    {
        if (!options.autoplay)
        {
            return null;
        }

        var player = new GameObject(scene, "Autoplay").AddComponent<AutoPlayer>();
        player.runLimit = options.worlds;
        if (options.autoplayKind == AutoplayKind.Person)
        {
            var person = new PersonStyle(options.seed ?? 1);
            player.style = person;
            Log.Info("Autoplay: a person's hand, " + person.traits);
        }

        return player;
    }

    private bool PressSomething(Game game)
    {
        sponsor ??= gameObject.scene.FindObjectOfType<SponsorOverlayView>(true);
        if (sponsor is { overlay.enabled: true } view)
        {
            // A person watches a rewarded video to its end, as the countdown shows, before closing it.
            return view.sdk?.overlay is not { countdownEnded: false } && TryPress(view.closeButton);
        }

        // What was picked is pressed once the style's notice delay has passed, if it can still be pressed then.
        if (noticed is { } waiting)
        {
            if (Time.unscaledTime < noticedUntil)
            {
                return false;
            }

            noticed = null;
            return TryPress(waiting);
        }

        var table = AutoplayChoices.table;
        for (var i = 0; i < table.Count; i++)
        {
            memory.pressNow = false;
            if (table[i].pick(game, memory) is not { } control || !IsPressable(control))
            {
                continue;
            }

            var delay = memory.pressNow ? 0f : style.NoticeDelay();
            if (delay <= 0f)
            {
                return TryPress(control);
            }

            noticed = control;
            noticedUntil = Time.unscaledTime + delay;
            return false;
        }

        return false;
    }

    // Presses a control where a person would see it, only if nothing covers it there.
    private bool TryPress(Selectable control)
    {
        if (!IsPressable(control))
        {
            return false;
        }

        Tap(control.rectTransform.GetScreenRect().center);
        return true;
    }

    // The middle of the control as drawn (its pivot may sit on an edge or a corner), not covered there.
    private static bool IsPressable(Selectable control) =>
        control.isUsable && EventSystem.current is { } events && ReferenceEquals(events.ControlAt(control.rectTransform.GetScreenRect().center), control);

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
        if (Screens.active?.win is { isShown: true } || Screens.active?.newCreaturePanel is { isShown: true } || game.isLoading)
        {
            return;
        }

        quitting = true;
        Log.Info("Autoplay: " + runsEnded + " runs ended (" + game.runsWon + " won), world index " + Data.world + "; stopping.");
        Application.Quit();
    }
}
