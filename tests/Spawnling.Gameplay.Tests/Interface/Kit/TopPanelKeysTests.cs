/*
 * Checks what Escape and Enter do over each screen of the game, including the sponsor's
 * advertisement overlay. Open brings up a screen by name and returns a condition telling whether
 * it is still up; BackIsOffered tells when that screen accepts a way back. The theory waits for
 * both before pressing Escape, then asks whether the settings came and the screen went. The
 * remaining tests follow the overlay through its countdown, where it cannot be closed, and on to
 * its close button.
 */
using Spawnling.Desktop;
using Spawnling.Engine.Input;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface.Kit;

public sealed class TopPanelKeysTests
{
    private readonly GameFixture fixture = new();

    private Game game => fixture.controller;

    /// <summary>Escape over each screen: the top panel closes, and only where nothing is open over the game do the settings come.</summary>
    [Theory]
    [InlineData("collection", false)]
    [InlineData("achievements", false)]
    [InlineData("boost", false)]
    [InlineData("fail", false)]
    [InlineData("win", false)]
    [InlineData("settings", false)]
    [InlineData("cheats", false)]
    [InlineData("sponsor", false)]
    [InlineData("upgrades", true)]
    [InlineData("run", true)]
    public void EscapeClosesTheTopPanelAndOpensTheSettingsOnlyOverTheGameItself(string screen, bool opensSettings)
    {
        Assert.True(fixture.WaitForLoad());
        // The returned condition serves twice: first to wait until the screen is up, later to
        // prove that it has closed.
        var isUp = Open(screen);
        Assert.True(fixture.RunUntil(isUp, 600), screen + " did not open");
        // Being shown is not enough, because a panel that is still opening does not yet take the
        // back key.
        Assert.True(fixture.RunUntil(() => BackIsOffered(screen), 600), screen + " never offered its way back");
        fixture.RunFrames(1);

        fixture.PressKey(Key.Escape);
        // A second of frames lets the closing animation end, and would also reveal settings that
        // open late.
        fixture.RunFrames(60);
        // In the settings case Escape has to close the panel without opening it again, so false is
        // expected there too.
        Assert.Equal(opensSettings, Screens.active!.settings!.isShown);
        if (!opensSettings)
        {
            Assert.False(isUp(), screen + " is still open");
        }
    }

    [Fact]
    public void OverAnInterstitialStillCountingDownEscapeDoesNothing()
    {
        var sponsor = ((SponsorAdSdk)fixture.started.services!.sdk!);
        ScreenSteps.StartRun(fixture);
        // An interstitial is not ready from the start, so the run goes on until the sponsor has
        // one.
        Assert.True(fixture.RunUntil(sponsor.IsInterstitialReady, 300));
        Gameplay.Services.Ads.Ad.active!.ShowInterstitial("Enemy", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 180));
        // Makes sure the countdown is still running; otherwise the Escape below would test a
        // different state.
        Assert.False(sponsor.overlay.canClose);
        fixture.RunFrames(10);
        fixture.PressKey(Key.Escape);
        fixture.RunFrames(10);
        Assert.True(sponsor.overlay.isOpen);
        Assert.False(Screens.active!.settings!.isShown);
    }

    [Fact]
    public void OnTheSponsorOverlayTheKeysStartOnCloseAndEnterIsNoClickOnTheAdvertisement()
    {
        var sponsor = ((SponsorAdSdk)fixture.started.services!.sdk!);
        // The view is needed for its closeButton, which the focus is compared with.
        var view = sponsor.GetComponent<SponsorOverlayView>()!;
        var ad = Gameplay.Services.Ads.Ad.active!;
        Assert.True(fixture.RunUntil(() => sponsor.IsRewardedVideoAvailable() && sponsor.IsInterstitialReady(), 300));

        // An interstitial's Close is not offered during its countdown: the focus waits, off the sponsor's message.
        ad.ShowInterstitial("Enemy", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 60));
        fixture.RunFrames(10);
        Assert.Null(ScreenSteps.Focused());
        // Pressed with nothing focused, so it must neither close the overlay nor count as a click
        // on the message; the event check at the end covers this press as well.
        fixture.PressKey(Key.Enter);
        // Allows ten seconds at 60 frames a second for the countdown to run out.
        Assert.True(fixture.RunUntil(() => sponsor.overlay.canClose, 60 * 10));
        fixture.RunFrames(10);
        Assert.Same(view.closeButton, ScreenSteps.Focused());
        fixture.PressKey(Key.Enter);
        Assert.False(sponsor.overlay.isOpen);

        ad.ShowRewarded("Boost", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 60));
        fixture.RunFrames(10);
        // Unlike the interstitial, the rewarded video has its close button focused within these
        // ten frames, without a wait for canClose.
        Assert.Same(view.closeButton, ScreenSteps.Focused());
        fixture.PressKey(Key.Enter);
        Assert.False(sponsor.overlay.isOpen);
        // Looks through all design events recorded so far, so one check covers the three Enter
        // presses above.
        Assert.DoesNotContain(fixture.events.Names(Gameplay.Services.Tracking.EventRecorder.designKind), n => n.StartsWith("Ad:Click", StringComparison.Ordinal));
    }

    /// <summary>
    /// Brings up the named screen and returns a condition that reads the live state on every call.
    /// The screen may still be opening on return, so the caller has to step frames until the
    /// condition holds. It expects a loaded game.
    /// </summary>
    private Func<bool> Open(string screen)
    {
        var sponsor = ((SponsorAdSdk)fixture.started.services!.sdk!);
        switch (screen)
        {
            case "collection":
                Screens.active!.collection!.Show();
                return () => Screens.active!.collection.isShown;
            case "achievements":
                Screens.active!.achievement!.Show();
                return () => Screens.active!.achievement.isShown;
            case "boost":
                ScreenSteps.StartRun(fixture);
                // The run is held before the boost panel is shown, so the player does not move on
                // behind it.
                game.Pause();
                Screens.active!.boost!.Show();
                return () => Screens.active!.boost.isShown;
            case "fail":
                ScreenSteps.StartRun(fixture);
                game.player!.Kill();
                return () => Screens.active!.fail!.isShown;
            case "win":
                ScreenSteps.StartRun(fixture);
                game.player!.level.Set(240);
                game.Win(25);
                return () => Screens.active!.win!.isShown;
            case "settings":
                // Escape is used here too, so in this case the theory presses it twice: once to
                // open and once to close.
                fixture.PressKey(Key.Escape);
                return () => Screens.active!.settings!.isShown;
            case "cheats":
                Screens.active!.cheats!.developmentBuild = true;
                Screens.active!.cheats.Show();
                return () => Screens.active!.cheats.isShown;
            case "sponsor":
                Assert.True(fixture.RunUntil(sponsor.IsRewardedVideoAvailable, 300));
                // The collection is opened beneath the overlay, so Escape meets two layers and has
                // to close the upper one.
                Screens.active!.collection!.Show();
                Gameplay.Services.Ads.Ad.active!.ShowRewarded("Boost", null);
                return () => sponsor.overlay.isOpen;
            case "upgrades":
                // Nothing is opened, since the upgrade screen is what stands there after loading.
                return () => Screens.active!.upgrade!.isShown;
            case "run":
                ScreenSteps.StartRun(fixture);
                // The pattern is false for a missing player as well as for a disabled one.
                return () => game.player is { enabled: true };
            default:
                throw new ArgumentException("no such screen: " + screen, nameof(screen));
        }
    }

    private bool BackIsOffered(string screen)
    {
        // The sponsor overlay, the upgrade screen and the run have no panel to ask here; they give
        // null, which counts as ready at once.
        Panel? panel = screen switch
        {
            "collection" => Screens.active!.collection,
            "achievements" => Screens.active!.achievement,
            "boost" => Screens.active!.boost,
            "fail" => Screens.active!.fail,
            "win" => Screens.active!.win,
            "settings" => Screens.active!.settings,
            "cheats" => Screens.active!.cheats,
            _ => null,
        };
        // A panel is ready when it has finished opening, is enabled and has a back button that can
        // be used.
        return panel is null || (panel.isOpen && panel.enabled && panel.backButton is { isUsable: true });
    }
}
