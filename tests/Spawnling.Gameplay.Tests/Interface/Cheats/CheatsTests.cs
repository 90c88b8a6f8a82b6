/*
 * Drives the cheats panel of a headless game by direct calls, simulated keys and taps, then reads
 * the result back from the stored data, the time scale, the camera and the HUD. xUnit builds a new
 * instance of the class for each test, so the constructor runs first every time: it waits for the
 * world to load and switches the development build off. Tests about the ten-press gate rely on
 * that state, while the ones about free access switch the flag on themselves before touching the
 * panel.
 */
using Spawnling.Engine.Input;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class CheatsTests
{
    private readonly GameFixture fixture = new();

    private Gameplay.Interface.Cheats cheats => fixture.screens.cheats!;

    public CheatsTests()
    {
        Assert.True(fixture.WaitForLoad());
        // With the flag on, one press opens the panel and the keys work at once, so the ten-press
        // tests would fail on their first press.
        cheats.developmentBuild = false;
    }

    [Fact]
    public void TenPressesOpenThePanelAndPauseAfterThatOnePressDoes()
    {
        for (var i = 0; i < 9; i++)
        {
            cheats.Show();
        }

        Assert.False(cheats.isShown);
        Assert.False(fixture.controller.isPaused);
        cheats.Show();
        Assert.True(cheats.isShown);
        Assert.True(fixture.controller.isPaused);

        cheats.Hide();
        // Hiding takes some frames, so isShown is polled instead of being read straight after
        // Hide.
        Assert.True(fixture.RunUntil(() => !cheats.isShown, 30));
        Assert.False(fixture.controller.isPaused);
        // Closing does not reset the presses already made: this single call is enough to open the
        // panel again.
        cheats.Show();
        Assert.True(cheats.isShown);
    }

    [Fact]
    public void TheKeysDoNothingUntilThePanelHasBeenOpenedInThisLaunch()
    {
        var money = Data.money;
        Data.day = 4;
        fixture.PressKey(Key.M);
        fixture.PressKey(Key.D);
        fixture.PressKey(Key.C);
        fixture.RunFrames(60);
        Assert.Equal(money, Data.money);
        Assert.Equal(4, Data.day);
        Assert.False(cheats.keysActive);

        // The ten presses that open the panel also unlock the keys, which stay active after Hide:
        // M then adds 10000 to the money and D moves the day from 4 to 5.
        for (var i = 0; i < 10; i++)
        {
            cheats.Show();
        }

        cheats.Hide();
        fixture.PressKey(Key.M);
        fixture.PressKey(Key.D);
        Assert.Equal(money + 10000, Data.money);
        Assert.Equal(5, Data.day);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void TenPressesInTheTopLeftCornerOpenThePanelInTheMenuAndInARun(int width, int height, bool inRun)
    {
        fixture.scene.screenWidth = width;
        fixture.scene.screenHeight = height;
        if (inRun)
        {
            ScreenSteps.StartRun(fixture);
        }
        else
        {
            Assert.True(fixture.screens.upgrade!.isShown);
        }

        // Over the HUD's money pill, a few pixels in from the corner; a press just outside never counts.
        var inside = new System.Numerics.Vector2(12f, 14f);
        // Two pixels past the corner's side, at the same height as the inside point, so only the
        // horizontal position puts it out.
        var outside = new System.Numerics.Vector2(Gameplay.Interface.CheatsCorner.Side(width, height) + 2f, 14f);
        // Twelve is more than the ten needed: if outside taps counted, the panel would already be
        // open at the first check of the next loop.
        for (var i = 0; i < 12; i++)
        {
            fixture.Tap(outside);
        }

        for (var i = 0; i < 10; i++)
        {
            // Checked before each tap, so it covers 0 to 9 presses; the tenth is checked after the
            // loop.
            Assert.False(cheats.isShown, "opened after " + i + " presses");
            fixture.Tap(inside);
        }

        Assert.True(cheats.isShown);
    }

    [Fact]
    public void WhileTheCreatureRunsTheSteeringLettersAreLeftToTheSteering()
    {
        // The keys are active in a development build, so an unchanged day after D comes from the
        // run and not from locked keys.
        cheats.developmentBuild = true;
        ScreenSteps.StartRun(fixture);
        var creature = Data.creature;
        var day = Data.day;
        fixture.PressKey(Key.W);
        fixture.PressKey(Key.D);
        Assert.Equal(creature, Data.creature);
        Assert.Equal(day, Data.day);
        Assert.False(fixture.controller.isLoading);
    }

    [Fact]
    public void ADevelopmentBuildOpensOnOnePressAndTakesTheKeysAtOnce()
    {
        cheats.developmentBuild = true;
        Assert.True(cheats.keysActive);
        cheats.Show();
        Assert.True(cheats.isShown);
    }

    [Fact]
    public void BackAtTheFirstWorldLoadsNothingAndNextThenBackReturns()
    {
        cheats.Back();
        fixture.RunFrames(2);
        Assert.False(fixture.controller.isLoading);
        Assert.Equal(0, Data.world);

        cheats.Next();
        Assert.True(fixture.WaitForLoad());
        Assert.Equal(1, Data.world);
        cheats.Back();
        Assert.True(fixture.controller.isLoading);
        Assert.True(fixture.WaitForLoad());
        Assert.Equal(0, Data.world);
    }

    [Fact]
    public void TheSpeedCycleStartsFromNormalAtEveryLaunchWhateverWasStored()
    {
        // A stored 2 would wrap to 0 on the next change. The result is 1, so the cycle counts from
        // 0 regardless: 1 is 1.5x, 2 is 2x, then back to 0.
        Data.speed = 2;
        cheats.ChangeSpeed();
        Assert.Equal(1, Data.speed);
        Assert.Equal(1.5f, Time.timeScale);
        Assert.Equal("1.5x speed", cheats.setSpeed!.text);
        cheats.ChangeSpeed();
        Assert.Equal("2x speed", cheats.setSpeed.text);
        cheats.ChangeSpeed();
        Assert.Equal(0, Data.speed);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("normal speed", cheats.setSpeed.text);
    }

    [Fact]
    public void TheCameraSizeStaysBetweenOneAndFifty()
    {
        var camera = View.active!.cam!;
        Assert.Equal(20, cheats.zoomSize);
        // Setting the field only places the size at its limit; the call to SizePlus or SizeMinus
        // is what carries the clamped value to the camera.
        cheats.zoomSize = 50;
        cheats.SizePlus();
        Assert.Equal(50, cheats.zoomSize);
        Assert.Equal(50f, camera.fieldOfView);
        cheats.zoomSize = 1;
        cheats.SizeMinus();
        Assert.Equal(1, cheats.zoomSize);
        Assert.Equal(1f, camera.fieldOfView);
        Assert.Equal(1, Data.zoom);
    }

    [Fact]
    public void CreativeHidesTheHudAndSwitchesAdsOffAndBackLeavesThemOff()
    {
        var hud = fixture.screens.hud!.canvas!;
        cheats.Creative();
        Assert.True(Data.creative);
        Assert.False(hud.enabled);
        Assert.False(Ad.on);
        Assert.Equal("Creative on", cheats.creative!.text);
        Assert.Equal("Ads off", cheats.ads!.text);
        Assert.True(fixture.controller.isLoading, "switching ads off reloads the world");

        // The second call undoes the creative flag and the hidden HUD but not the ads, which stay
        // off.
        cheats.Creative();
        Assert.False(Data.creative);
        Assert.True(hud.enabled);
        Assert.False(Ad.on);
    }

    [Fact]
    public void CreativeKeepsTheHudHiddenAtTheNextLaunchAndBringsItBackWithItsPresses()
    {
        var saved = new MemoryKeyValueStore();
        // Written before the fixture is built, because the flag has to be in the store when the
        // game starts.
        saved.SetInt("Creative", 1);
        var launched = new GameFixture(store: saved);
        var info = launched.screens.hud!;
        Assert.False(info.canvas!.enabled);
        Assert.False(info.raycaster!.enabled);

        launched.screens.cheats!.Creative();
        Assert.True(info.canvas.enabled);
        Assert.True(info.raycaster.enabled);
    }
}
