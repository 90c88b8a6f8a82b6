/*
 * Drives a single button with simulated pointer input and checks selection, pressed state and
 * clicks. Input is queued on the host and takes effect when frames run, so the checks follow a
 * RunFrames call or a helper that moves time on by itself. A click needs the press and the release
 * over the same button; selection lasts from the press until the release.
 */
using System.Numerics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class EventSystemTests
{
    private readonly UiFixture ui = new();
    private readonly Button play;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this count starts at 0
    /// every time.
    /// </summary>
    private int clicks;

    public EventSystemTests()
    {
        var canvas = ui.AddCanvas("menu");
        play = UiFixture.AddButton(canvas, "play", new Vector2(300f, 120f));
        play.onClick.Add(() => clicks++);
        // The caption is a child lying on the button and can be hit itself, so a press on it has
        // to be passed up to the button.
        UiFixture.AddBox(play, "caption", new Vector2(200f, 60f));
    }

    /// <summary>
    /// 20 units above the centre is inside the caption, which reaches 30 units up, so these presses
    /// hit the child first.
    /// </summary>
    private Vector2 onPlay => ui.Screen(new Vector2(0f, 20f));

    /// <summary>
    /// The button ends 60 units above the centre, so 400 is well clear of it.
    /// </summary>
    private Vector2 offPlay => ui.Screen(new Vector2(0f, 400f));

    [Fact]
    public void APressSelectsTheControlUntilItsReleaseAndTheReleaseOverItClicks()
    {
        ui.host.Press(onPlay);
        ui.host.RunFrames(1);
        Assert.Same(play, ui.events.currentSelected);
        Assert.True(play.isPressed);
        Assert.True(ui.events.isPointerOverUi);

        ui.host.RunFrames(5);
        Assert.Same(play, ui.events.currentSelected);
        Assert.Equal(0, clicks);

        ui.host.Release();
        ui.host.RunFrames(1);
        Assert.Null(ui.events.currentSelected);
        Assert.False(play.isPressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClickShorterThanAFrameClicksOnceAndTwoSuchClicksClickTwice()
    {
        // Press and release both arrive before the next frame, so reading only the button state at
        // frame time would miss the click.
        ui.host.input.Click(onPlay);
        ui.host.RunFrames(1);
        Assert.Equal(1, clicks);
        Assert.Null(ui.events.currentSelected);
        ui.host.RunFrames(3);
        Assert.Equal(1, clicks);

        ui.host.input.Click(onPlay);
        ui.host.input.Click(onPlay);
        // Two queued clicks are played one per frame: the total goes from 1 to 2 here and to 3 on
        // the next frame.
        ui.host.RunFrames(1);
        Assert.Equal(2, clicks);
        ui.host.RunFrames(1);
        Assert.Equal(3, clicks);

        // A quick click beside the button clicks nothing.
        ui.host.input.Click(offPlay);
        ui.host.RunFrames(2);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void DraggingOffTheButtonKeepsTheSelectionButDoesNotClick()
    {
        // The drag leaves the pointer held down, so the state can be checked before the release.
        // Selection survives leaving the button, but the pressed look does not.
        ui.host.Drag(onPlay, offPlay, 0.2f);
        Assert.Same(play, ui.events.currentSelected);
        Assert.False(play.isPressed);
        Assert.False(ui.events.isPointerOverUi);

        ui.host.Release();
        ui.host.RunFrames(1);
        Assert.Equal(0, clicks);
        Assert.Null(ui.events.currentSelected);

        // Back over the button before the release: the press that began on it clicks.
        ui.host.Drag(onPlay, offPlay, 0.1f);
        ui.host.input.MoveTo(onPlay);
        ui.host.RunFrames(1);
        Assert.True(play.isPressed);
        Assert.Equal(0, clicks);
        ui.host.Release();
        ui.host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressThatBeganElsewhereNeverSelectsOrClicksTheButton()
    {
        // Ends over the button with the pointer still held; the release there must not count,
        // because the press did not start on it.
        ui.host.Drag(offPlay, onPlay, 0.2f);
        Assert.Null(ui.events.currentSelected);
        ui.host.Release();
        ui.host.RunFrames(1);
        Assert.Equal(0, clicks);

        // A button that is not interactable neither takes the selection nor clicks.
        play.interactable = false;
        ui.host.Tap(onPlay);
        Assert.Equal(0, clicks);
        Assert.Null(ui.events.currentSelected);
    }

    [Fact]
    public void AButtonSwitchedOffWhileHeldLosesTheSelectionAndDoesNotClick()
    {
        ui.host.Press(onPlay);
        ui.host.RunFrames(1);
        play.gameObject.SetActive(false);
        ui.host.RunFrames(1);
        Assert.Null(ui.events.currentSelected);
        // Switched on again before the release, so the missing click shows that the press was
        // forgotten and not just that the button was absent.
        play.gameObject.SetActive(true);
        ui.host.Release();
        ui.host.RunFrames(1);
        Assert.Equal(0, clicks);
    }
}
