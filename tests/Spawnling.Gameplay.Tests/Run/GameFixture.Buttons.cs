using Spawnling.Engine.Input;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Run;

/// <summary>Pressing the game's controls as a player does: a tap where the control is drawn, if nothing covers it.</summary>
internal sealed partial class GameFixture
{
    /// <summary>Taps <paramref name="control"/> where it is on screen; false (and no tap) if it cannot be pressed there now.</summary>
    public bool Press(Selectable? control)
    {
        Enter();
        if (control is not { isUsable: true } || EventSystem.current is not { } events)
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

    /// <summary>Steps until <paramref name="control"/> can be pressed, then presses it; false if not within <paramref name="maxFrames"/>.</summary>
    public bool PressWhenReady(Func<Selectable?> control, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var target = control();
            if (target is not null && target.transform.localScale.X > 0.9f && Press(target))
            {
                return true;
            }

            RunFrames(1);
        }

        return false;
    }

    /// <summary>Loads, presses Play on the upgrade screen and waits until the creature is out and switched on.</summary>
    public Player StartRun()
    {
        Assert.True(WaitForLoad(), "the world never loaded");
        Assert.True(PressWhenReady(() => screens.upgrade!.enabled ? screens.upgrade.play : null), "Play could not be pressed");
        Assert.True(RunUntil(() => controller.player is { enabled: true } || screens.boost!.isOpen, 900), "the run never started");
        return controller.player!;
    }

    /// <summary>A tap away from every control: in the boss fight, a blow.</summary>
    public void TapScreen() => Tap(new System.Numerics.Vector2(scene.screenWidth * 0.5f, scene.screenHeight * 0.75f));

    public void PressSpace() => PressKey(Key.Space);

    private void Enter() => host.Enter();
}
