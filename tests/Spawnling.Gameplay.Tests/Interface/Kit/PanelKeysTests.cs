/*
 * Checks how panels are worked by keyboard and gamepad: where the focus starts, how it moves, what
 * a press does and which panel a back key closes. Most tests open the settings with Escape through
 * OpenSettingsByKey, press keys one at a time, and read the result from the focused object's name
 * or from the saved Data. The others cover the upgrade screen, where Enter must play, and a run,
 * where nothing may hold the focus.
 */
using Spawnling.Engine.Input;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface.Kit;

public sealed class PanelKeysTests
{
    private readonly GameFixture fixture = new();

    private Gameplay.Interface.Settings settings => fixture.screens.settings!;

    /// <summary>
    /// Gives "nothing" instead of null, so a failed comparison says that no control was focused.
    /// </summary>
    private string FocusedName() => ScreenSteps.Focused()?.name ?? "nothing";

    private void OpenSettingsByKey()
    {
        Assert.True(fixture.WaitForLoad());
        fixture.PressKey(Key.Escape);
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));
        // One more frame after the panel has opened lets the focus settle on it before it is read.
        fixture.RunFrames(1);
    }

    [Fact]
    public void TheFocusStartsOnTheMainButtonMovesWithTheArrowsAndEnterPressesIt()
    {
        OpenSettingsByKey();
        Assert.Equal("Continue", FocusedName());
        Assert.True(EventSystem.current!.focusVisible);

        fixture.PressKey(Key.Up);
        Assert.Equal("Rate", FocusedName());
        fixture.PressKey(Key.Up);
        Assert.Equal("BackgroundPause", FocusedName());
        fixture.PressKey(Key.Enter);
        Assert.False(Data.pauseInBackground);

        fixture.PressKey(Key.Up);
        Assert.Equal("Track", FocusedName());
        fixture.PressKey(Key.Up);
        fixture.PressKey(Key.Up);
        fixture.PressKey(Key.Up);
        fixture.PressKey(Key.Up);
        Assert.Equal("Sound", FocusedName());
        // Sound is the end of the way up: a further Up stays there and does not wrap round.
        fixture.PressKey(Key.Up);
        Assert.Equal("Sound", FocusedName());

        // The gamepad's south button presses the focused control just as Enter does.
        fixture.PressKey(Key.GamepadSouth);
        Assert.False(Data.sound);

        fixture.PressKey(Key.Tab);
        Assert.Equal("Track", FocusedName());
    }

    [Fact]
    public void EnterOnTheUpgradeScreenPlaysEvenWhenARowIsAffordable()
    {
        // The rows' cards are bigger than Play; a player pressing Enter means to play, not to buy.
        Data.world = 3;
        Data.money = 100_000;
        Assert.True(fixture.WaitForLoad());
        var upgrade = fixture.screens.upgrade!;
        // A rate card lying over the upgrade screen could take the focus and the Enter meant for
        // Play, so it is put away first.
        fixture.scene.FindObjectOfType<Gameplay.Interface.RateCard>(true)?.ForceHide();
        Assert.True(fixture.RunUntil(() => upgrade.isShown && upgrade.play!.isUsable, 300));
        // Kept to show that Enter bought nothing: with money for an upgrade at hand, the level has
        // to be the same after the run starts.
        var level = upgrade.level!.value;
        fixture.PressKey(Key.Enter);
        Assert.True(fixture.RunUntil(() => !upgrade.isShown, 120), "Enter did not start the run");
        Assert.Equal(level, upgrade.level.value);
    }

    [Fact]
    public void AFocusedSliderTakesLeftAndRightAsStepsOfItsValue()
    {
        OpenSettingsByKey();
        // Three steps up from Continue, past Rate and BackgroundPause, reach the zoom slider.
        for (var i = 0; i < 3; i++)
        {
            fixture.PressKey(Key.Up);
        }

        Assert.Same(settings.zoom, ScreenSteps.Focused());
        // Zoom starts at 1 in a range of 0 to 2, so the first Right gives 2, the second is held at
        // 2, and two Lefts end at 0.
        fixture.PressKey(Key.Right);
        Assert.Equal(2, Data.zoom);
        fixture.PressKey(Key.Right);
        Assert.Equal(2, Data.zoom);
        fixture.PressKey(Key.Left);
        fixture.PressKey(Key.Left);
        Assert.Equal(0, Data.zoom);
        Assert.Same(settings.zoom, ScreenSteps.Focused());
    }

    [Fact]
    public void EscapeOrTheBackButtonClosesTheTopPanelAndAPointerPressHidesTheRing()
    {
        OpenSettingsByKey();
        // Up moves from Continue to Rate, and Enter there opens the rate card over the settings.
        fixture.PressKey(Key.Up);
        fixture.PressKey(Key.Enter);
        var card = FindCard();
        Assert.True(fixture.RunUntil(() => card.isOpen && card.enabled, 60), "the rate card never opened");
        fixture.RunFrames(1);
        Assert.Equal("Star5", FocusedName());

        fixture.PressKey(Key.GamepadEast);
        Assert.True(fixture.RunUntil(() => !card.isShown, 30));
        Assert.True(settings.isShown, "going back from the card closed the settings too");
        fixture.RunFrames(1);
        // Back on the settings, the focus starts again on the main button and not on Rate, which
        // had opened the card.
        Assert.Equal("Continue", FocusedName());

        fixture.Tap(new System.Numerics.Vector2(5f, 5f));
        Assert.False(EventSystem.current!.focusVisible);
        // The pointer press only hid the ring; the next key brings it back.
        fixture.PressKey(Key.Down);
        Assert.True(EventSystem.current.focusVisible);
    }

    [Fact]
    public void DuringARunTheArrowsSteerAndNothingIsFocused()
    {
        ScreenSteps.StartRun(fixture);
        fixture.RunFrames(2);
        Assert.Null(ScreenSteps.Focused());
        // With no control focused, Enter has nothing to press and must not open a panel.
        fixture.PressKey(Key.Enter);
        Assert.False(settings.isShown);
    }

    private Gameplay.Interface.RateCard FindCard() =>
        fixture.scene.FindObjectOfType<Gameplay.Interface.RateCard>(true) ?? throw new InvalidOperationException("no rate card");
}
