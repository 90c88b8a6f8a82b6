using Spawnling.Engine.Input;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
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
        var isUp = Open(screen);
        Assert.True(fixture.RunUntil(isUp, 600), screen + " did not open");
        Assert.True(fixture.RunUntil(() => BackIsOffered(screen), 600), screen + " never offered its way back");
        fixture.RunFrames(1);

        fixture.PressKey(Key.Escape);
        fixture.RunFrames(60);
        Assert.Equal(opensSettings, game.settings!.isShown);
        if (!opensSettings)
        {
            Assert.False(isUp(), screen + " is still open");
        }
    }

    [Fact]
    public void OverAnInterstitialStillCountingDownEscapeDoesNothing()
    {
        var sponsor = fixture.started.services!.sponsor;
        ScreenSteps.StartRun(fixture);
        Assert.True(fixture.RunUntil(sponsor.IsInterstitialReady, 300));
        Gameplay.Services.Ads.Ad.active!.ShowInterstitial("Enemy", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 180));
        Assert.False(sponsor.overlay.canClose);
        fixture.RunFrames(10);
        fixture.PressKey(Key.Escape);
        fixture.RunFrames(10);
        Assert.True(sponsor.overlay.isOpen);
        Assert.False(game.settings!.isShown);
    }

    [Fact]
    public void OnTheSponsorOverlayTheKeysStartOnCloseAndEnterIsNoClickOnTheAdvertisement()
    {
        var sponsor = fixture.started.services!.sponsor;
        var view = sponsor.GetComponent<Gameplay.Services.Sponsor.SponsorOverlayView>()!;
        var ad = Gameplay.Services.Ads.Ad.active!;
        Assert.True(fixture.RunUntil(() => sponsor.IsRewardedVideoAvailable() && sponsor.IsInterstitialReady(), 300));

        // An interstitial's Close is not offered during its countdown: the focus waits, off the sponsor's message.
        ad.ShowInterstitial("Enemy", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 60));
        fixture.RunFrames(10);
        Assert.Null(ScreenSteps.Focused());
        fixture.PressKey(Key.Enter);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.canClose, 60 * 10));
        fixture.RunFrames(10);
        Assert.Same(view.closeButton, ScreenSteps.Focused());
        fixture.PressKey(Key.Enter);
        Assert.False(sponsor.overlay.isOpen);

        ad.ShowRewarded("Boost", null);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 60));
        fixture.RunFrames(10);
        Assert.Same(view.closeButton, ScreenSteps.Focused());
        fixture.PressKey(Key.Enter);
        Assert.False(sponsor.overlay.isOpen);
        Assert.DoesNotContain(fixture.events.Names(Gameplay.Services.Tracking.EventRecorder.designKind), n => n.StartsWith("Ad:Click", StringComparison.Ordinal));
    }

    private Func<bool> Open(string screen)
    {
        var sponsor = fixture.started.services!.sponsor;
        switch (screen)
        {
            case "collection":
                game.collection!.Show();
                return () => game.collection.isShown;
            case "achievements":
                game.achievement!.Show();
                return () => game.achievement.isShown;
            case "boost":
                ScreenSteps.StartRun(fixture);
                game.Pause();
                game.boost!.Show();
                return () => game.boost.isShown;
            case "fail":
                ScreenSteps.StartRun(fixture);
                game.player!.Kill();
                return () => game.fail!.isShown;
            case "win":
                ScreenSteps.StartRun(fixture);
                game.player!.level.Set(240);
                game.Win(25);
                return () => game.win!.isShown;
            case "settings":
                fixture.PressKey(Key.Escape);
                return () => game.settings!.isShown;
            case "cheats":
                game.cheats!.developmentBuild = true;
                game.cheats.Show();
                return () => game.cheats.isShown;
            case "sponsor":
                Assert.True(fixture.RunUntil(sponsor.IsRewardedVideoAvailable, 300));
                game.collection!.Show();
                Gameplay.Services.Ads.Ad.active!.ShowRewarded("Boost", null);
                return () => sponsor.overlay.isOpen;
            case "upgrades":
                return () => game.upgrade!.isShown;
            case "run":
                ScreenSteps.StartRun(fixture);
                return () => game.player is { enabled: true };
            default:
                throw new ArgumentException("no such screen: " + screen, nameof(screen));
        }
    }

    private bool BackIsOffered(string screen)
    {
        Panel? panel = screen switch
        {
            "collection" => game.collection,
            "achievements" => game.achievement,
            "boost" => game.boost,
            "fail" => game.fail,
            "win" => game.win,
            "settings" => game.settings,
            "cheats" => game.cheats,
            _ => null,
        };
        return panel is null || (panel.isOpen && panel.enabled && panel.backButton is { isUsable: true });
    }
}
