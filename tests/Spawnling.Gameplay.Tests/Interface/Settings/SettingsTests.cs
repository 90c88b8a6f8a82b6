/*
 * Checks the settings panel: its switches and sliders, what it stores and reports, and how it
 * pauses a run. Tests open it through Show or Escape and wait with ScreenSteps.WaitOpen, because
 * changes made before it has finished opening are ignored. Results are read from the saved Data,
 * from the recorded design events, and from the light, lens or audio that a setting drives. The
 * later tests cover loss of focus and the Escape key.
 */
using Spawnling.Engine.Audio;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class SettingsTests
{
    private readonly GameFixture fixture = new();

    private Gameplay.Interface.Settings settings => fixture.screens.settings!;

    [Fact]
    public void AFreshGameShowsEverySwitchOnTheMiddleZoomAndFullVolume()
    {
        Assert.True(fixture.WaitForLoad());
        settings.Show();
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));
        Assert.True(settings.soundOn!.gameObject.activeSelf);
        Assert.True(settings.vibroOn!.gameObject.activeSelf);
        Assert.True(settings.shadowOn!.gameObject.activeSelf);
        Assert.True(settings.backgroundPauseOn!.gameObject.activeSelf);
        // Zoom runs from 0 to 2, so 1 is the middle.
        Assert.Equal(1f, settings.zoom!.value);
        Assert.Equal(1f, settings.volume!.value);
        Assert.True(settings.lighting!.shadows);
    }

    [Fact]
    public void OpeningDuringARunHoldsPlayerAndEnemiesAndClosingReleasesThemAfterTheShrink()
    {
        ScreenSteps.StartRun(fixture);
        var game = fixture.controller;
        settings.Show();
        // A single frame is enough for the hold: the run must not go on while the panel is still
        // growing.
        fixture.RunFrames(1);
        Assert.True(game.isPaused);
        Assert.False(game.player!.enabled);
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));

        settings.Hide();
        // Five frames are too few for the panel to shrink away, so the game still has to be paused
        // here.
        fixture.RunFrames(5);
        Assert.True(game.isPaused, "the run resumed before the panel had shrunk away");
        Assert.True(fixture.RunUntil(() => !settings.isShown, 30));
        Assert.False(game.isPaused);
        Assert.True(game.player.enabled);
    }

    [Fact]
    public void EachSwitchIsStoredAndReportedAndShadowsFollowTheLight()
    {
        Assert.True(fixture.WaitForLoad());
        settings.Show();
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));
        // Design events carry the world as a suffix, such as World000 for index 0, so the name is
        // built once for the checks below.
        var world = ScreenSteps.world;

        // Two toggles report off and then on, 0 and 1, and leave the stored switch as it began.
        settings.ToggleSound();
        settings.ToggleSound();
        Assert.True(Data.sound);
        Assert.Equal([0d, 1d], ScreenSteps.Designs(fixture, "Settings:Sound:" + world));

        settings.ToggleVibro();
        Assert.False(Data.vibro);
        Assert.False(settings.vibroOn!.gameObject.activeSelf);
        Assert.Equal([0d], ScreenSteps.Designs(fixture, "Settings:Vibro:" + world));

        settings.ToggleShadow();
        Assert.False(Data.shadow);
        Assert.False(settings.lighting!.shadows);
        Assert.Equal([0d], ScreenSteps.Designs(fixture, "Settings:Shadow:" + world));

        settings.ToggleBackgroundPause();
        Assert.False(Data.pauseInBackground);
    }

    /// <summary>
    /// Rounding to even turns 0.5 into 0 and 1.5 into 2. The lens follows the stored step and not
    /// the raw value: 18 for step 0 and 22 for step 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, 22f)]
    [InlineData(0.5f, 0, 18f)]
    [InlineData(1.5f, 2, 22f)]
    [InlineData(0f, 0, 18f)]
    public void TheZoomSliderStoresItsValueRoundedHalvesToEvenAndMovesTheLens(float value, int stored, float lens)
    {
        Assert.True(fixture.WaitForLoad());
        settings.Show();
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));
        settings.zoom!.value = value;
        Assert.Equal(stored, Data.zoom);
        // Exactly one event is expected, with the rounded value.
        Assert.Equal([(double)stored], ScreenSteps.Designs(fixture, "Settings:Zoom:" + ScreenSteps.world));
        // The lens glides to its new value, so frames are run before it is compared.
        fixture.RunFrames(40);
        Assert.Equal(lens, View.active!.cam!.fieldOfView, 3);
    }

    /// <summary>
    /// Everything is called right after Show with no frame between, while the panel does not yet
    /// take input.
    /// </summary>
    [Fact]
    public void ASwitchOrSliderMovedWhileThePanelStillOpensIsIgnored()
    {
        Assert.True(fixture.WaitForLoad());
        settings.Show();
        settings.ToggleSound();
        settings.Rate();
        Assert.True(Data.sound);
        Assert.False(fixture.screens.rate!.isRequesting);
        settings.zoom!.value = 2f;
        settings.volume!.value = 0.2f;
        Assert.Equal(1, Data.zoom);
        Assert.Equal(1f, Data.volume);
        // The slider itself has to go back to 1, or it would show a zoom that was never stored.
        Assert.Equal(1f, settings.zoom.value);
        Assert.Empty(ScreenSteps.Designs(fixture, "Settings:Zoom:" + ScreenSteps.world));
    }

    [Fact]
    public void TheVolumeIsStoredAndEverySoundPlaysAtIt()
    {
        // Put into the scene before loading, so sounds go to this recorder.
        var audio = new VolumeAudio();
        fixture.scene.audio = audio;
        Assert.True(fixture.WaitForLoad());
        settings.Show();
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));
        settings.volume!.value = 0.3f;
        Assert.Equal(0.3f, Data.volume, 4);

        Effect.active!.Click();
        // The last entry is the click, whatever was played while loading.
        Assert.Equal(0.3f, audio.volumes[^1], 4);
    }

    [Fact]
    public void LosingFocusDuringARunPausesWithTheSettingsShownUnlessSwitchedOff()
    {
        ScreenSteps.StartRun(fixture);
        // Signals that the application went to the background; the panel and the pause are
        // expected without a frame.
        Application.NotifyPause(fixture.scene, true);
        Assert.True(settings.isShown);
        Assert.True(fixture.controller.isPaused);
        Application.NotifyPause(fixture.scene, false);
        // Half a second after the return the panel must still be open: coming back does not resume
        // the run.
        fixture.RunFrames(30);
        Assert.True(settings.isShown, "the panel should wait on return for the player to go on");

        fixture.PressKey(Key.Escape);
        Assert.True(fixture.RunUntil(() => !settings.isShown, 30));
        Assert.False(fixture.controller.isPaused);

        // With the switch off, the same signal must leave the run going.
        Data.pauseInBackground = false;
        Application.NotifyPause(fixture.scene, true);
        Assert.False(settings.isShown);
        Assert.False(fixture.controller.isPaused);
    }

    [Fact]
    public void LosingFocusBetweenRunsLeavesTheScreensAlone()
    {
        Assert.True(fixture.WaitForLoad());
        // The game has loaded but no run has started, so there is nothing to pause.
        Application.NotifyPause(fixture.scene, true);
        Assert.False(settings.isShown);
    }

    [Fact]
    public void EscapeOpensTheSettingsClosesThemAndNeverQuits()
    {
        ScreenSteps.StartRun(fixture);
        fixture.PressKey(Key.Escape);
        Assert.True(settings.isShown);
        Assert.True(fixture.controller.isPaused);
        Assert.True(ScreenSteps.WaitOpen(fixture, settings));

        fixture.PressKey(Key.Escape);
        Assert.True(fixture.RunUntil(() => !settings.isShown, 30));
        Assert.False(fixture.controller.isPaused);
        // Neither the first Escape nor the second may have asked the application to quit.
        Assert.False(Application.IsQuitRequested(fixture.scene));
    }

    /// <summary>
    /// Keeps the volume of each sound in the order played and makes no sound. It reports itself
    /// ready, so playing need not wait for a device.
    /// </summary>
    private sealed class VolumeAudio : IAudio
    {
        public readonly List<float> volumes = [];

        public bool isReady => true;

        public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => volumes.Add(volume);
    }
}
