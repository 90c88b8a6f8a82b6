/*
 * Plays runs into the panels that interrupt them (boss contest, win count, fail, boost and ad
 * bonus) and checks that each holds the run while it is up and lets go afterwards. MeetBoss,
 * OfferBoost and MakeInterstitialDue at the end bring a fresh fixture to the needed moment. From
 * there the tests step frames until a panel reaches a state and only then press, since a panel can
 * be shown before its buttons accept a press. Levels are set directly where the outcome of a
 * contest must be certain.
 */
using System.Globalization;
using Spawnling.Desktop;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class FlowPanelTests
{
    [Fact]
    public void TheTimerWaitsForTheFirstTapAndOnlyNewPressesCount()
    {
        var fixture = new GameFixture();
        var fight = MeetBoss(fixture, 100);
        fixture.RunFrames(300);
        Assert.True(fight.isFighting, "a player who never taps leaves the fight open");
        Assert.False(fight.timerIsStarted);
        Assert.Equal(1f, fight.timerImage!.fillAmount);

        // No interstitial breaks into the contest, even when one is due.
        MakeInterstitialDue(fixture);
        Assert.True(fight.isFighting);
        // Raises the ad moment by hand while the fight is open; the ad bonus must not start even
        // though an interstitial is ready.
        fixture.controller.onAdMoment.Invoke("Enemy");
        Assert.False(fixture.screens.adBonus!.isBusy);

        // Holding the press counts once; the bot of both characters asking again changes nothing.
        fixture.host.Press(new System.Numerics.Vector2(270f, 700f));
        fixture.RunFrames(30);
        fixture.host.Release();
        fixture.RunFrames(1);
        Assert.Equal(1, fight.taps);
        Assert.True(fight.timerIsStarted);
        fixture.controller.BossFight();
        Assert.Equal(1, fight.taps);
        Assert.True(fight.timerIsStarted);

        // 2 s of game time after the first tap the bar is empty and the taps stop.
        fixture.RunFrames(95);
        Assert.False(fight.canTap);
        fixture.TapScreen();
        Assert.Equal(1, fight.taps);
    }

    [Fact]
    public void AtEqualLevelsAfterTheLastBlowThePlayerWins()
    {
        var fixture = new GameFixture();
        var fight = MeetBoss(fixture, 50);
        var game = fixture.controller;
        fixture.TapScreen();
        Assert.True(fixture.RunUntil(() => !fight.canTap, 200));
        // Set after the taps have ended, so that no later tap can upset the tie before it is
        // judged.
        game.player!.level.Set(game.world!.boss!.level.value);
        Assert.True(fixture.RunUntil(() => Screens.active!.win!.isShown, 120), "equal levels did not win");
        Assert.Equal(1, game.runsWon);
    }

    [Fact]
    public void TheWinCountShowsEveryStepsMoneyAndTheBadgeCountingDownWithoutMakingStrings()
    {
        var fixture = new GameFixture();
        var fight = MeetBoss(fixture, 5000);
        var game = fixture.controller;
        fixture.TapScreen();
        Assert.True(fixture.RunUntil(() => !fight.canTap, 200));
        Assert.True(fixture.RunUntil(() => Screens.active!.win!.rewardMoney > 0, 600), "the count never started");
        var win = Screens.active!.win!;
        var badge = game.player!.level.valueLabel;
        var reward = win.rewardMoney;
        // These frames are left out of the measurement; only the ones in the loop count towards
        // the allocation limit.
        fixture.RunFrames(10);

        // Each frame of the count: the reward shows n coins and the badge what is left to count.
        var steps = 0;
        var allocated = 0L;
        // The panel becomes enabled when the count is over; the limit of 200 keeps a stuck count
        // from looping forever.
        while (!win.enabled && steps < 200)
        {
            // The counter is cumulative for this thread, so the difference covers just the one
            // frame. The parsing and the checks below allocate too and must stay outside the two
            // readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            fixture.RunFrames(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            steps++;
            var shown = win.reward!.text;
            Assert.StartsWith(MoneyText.coin, shown, StringComparison.Ordinal);
            var n = int.Parse(shown.AsSpan(MoneyText.coin.Length), CultureInfo.InvariantCulture);
            Assert.Equal(MoneyText.Of(n), shown);
            // Reward and badge add up to the whole: with a reward of 300 and 120 shown, the badge
            // reads 180. Max keeps it from going below 0.
            Assert.Equal(NumberText.Of(Math.Max(0, reward - n)), badge.text);
        }

        Assert.True(steps > 30, "the count ended at once");
        Assert.Equal(MoneyText.Of(reward), win.reward!.text);
        // An average of under 64 bytes a frame, for example under 6400 over 100 frames, rather
        // than a strict zero.
        Assert.True(allocated < steps * 64, "the count allocated " + allocated + " bytes over " + steps + " frames");
    }

    [Fact]
    public void ALostContestFailsTheRunAndReleasesItsHold()
    {
        var fixture = new GameFixture();
        var fight = MeetBoss(fixture, 100);
        var game = fixture.controller;
        fixture.TapScreen();
        Assert.True(fixture.RunUntil(() => !fight.canTap, 200));
        // Raised only after the taps have ended, far above the player's 100, so the contest is
        // surely lost.
        game.world!.boss!.level.Set(100_000);
        Assert.True(fixture.RunUntil(() => Screens.active!.fail!.isShown, 300), "the boss did not eat the player");
        Assert.False(game.isPaused, "the contest still holds the run");
        Assert.False(fight.isFighting);
    }

    [Fact]
    public void RevivingIsFreeAndCanBeRepeated()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        fixture.StartRun();
        // The second round shows that a revive already used does not block the next: revives reads
        // 1, then 2.
        for (var i = 1; i <= 2; i++)
        {
            game.player!.Kill();
            Assert.True(fixture.RunUntil(() => Screens.active!.fail!.isShown, 60));
            Assert.False(fixture.Press(Screens.active!.fail!.revive), "pressed before the buttons grew in");
            // The callback returns null until the panel is enabled, which keeps PressWhenReady
            // waiting instead of pressing too early.
            Assert.True(fixture.PressWhenReady(() => Screens.active!.fail.enabled ? Screens.active!.fail.revive : null));
            Assert.Equal(i, Screens.active!.fail.revives);
            Assert.True(fixture.RunUntil(() => game.player!.enabled, 120), "the revived player was not switched on");
            // Reviving does not clear the mark of the failed run.
            Assert.True(game.lastIsFail);
        }
    }

    [Fact]
    public void TheBoostAddsTheFirstWavesLevel()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        // With ads off the boost pays without a video, so the level can be checked right after the
        // press.
        Ad.on = false;
        OfferBoost(fixture);
        var level = game.player!.level.value;
        var offered = game.world!.boostLevel;
        Assert.True(offered > 0);
        Assert.Equal("+" + offered, Screens.active!.boost!.valueLabel!.text);
        Assert.True(fixture.PressWhenReady(() => Screens.active!.boost.enabled ? Screens.active!.boost.take : null));
        Assert.Equal(level + offered, game.player.level.value);
        Assert.True(fixture.RunUntil(() => game.player.enabled, 60));
    }

    [Fact]
    public void TheRunIsHeldBehindTheSponsorVideoAndItsDoneCardUntilItCloses()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var sponsor = ((SponsorAdSdk)fixture.started.services!.sdk!);
        OfferBoost(fixture);
        Assert.True(fixture.PressWhenReady(() => Screens.active!.boost!.enabled ? Screens.active!.boost.take : null));
        Assert.True(fixture.RunUntil(() => sponsor.overlay.countdownEnded, 60 * 10), "the video never ended");

        // The "Done" card stays up for a while: nothing of the run may move behind it.
        var player = game.player!;
        var level = player.level.value;
        var stage = player.creature!.stage;
        var failed = game.runsFailed;
        // Counts the design events so far; the same count after the wait shows that nothing was
        // recorded behind the card.
        var designs = fixture.events.Names(EventRecorder.designKind).Count;
        fixture.RunFrames(60 * 20);
        Assert.True(game.isPaused);
        Assert.Equal(level, player.level.value);
        Assert.Equal(stage, player.creature.stage);
        Assert.True(player.alive);
        Assert.Equal(failed, game.runsFailed);
        Assert.Equal(designs, fixture.events.Names(EventRecorder.designKind).Count);

        // Closed, the reward lands and the run goes on.
        Assert.True(sponsor.CloseOverlay());
        // The reward is added inside CloseOverlay, before another frame, while the player is
        // switched on again only some frames later.
        Assert.Equal(level + game.world!.boostLevel, player.level.value);
        Assert.True(fixture.RunUntil(() => player.enabled && !game.isPaused, 120), "the run did not go on");
    }

    [Fact]
    public void TheAdBonusPaysTheTreasureMoneyWhenTheInterstitialCloses()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var sponsor = (SponsorAdSdk)fixture.started.services!.sdk!;
        fixture.StartRun();
        MakeInterstitialDue(fixture);
        // Read after the run has started and the interstitial is due, so the difference at the end
        // is the bonus alone.
        var money = Data.money;
        var bonus = game.world!.treasureMoney;
        Screens.active!.adBonus!.Show("Enemy");
        // A second Show while the panel is busy must change nothing: the bonus is paid once, and
        // the run is free again after one close.
        Screens.active!.adBonus.Show("Enemy");
        Assert.True(game.isPaused);
        Assert.True(fixture.RunUntil(() => sponsor.overlay.isOpen, 120), "no interstitial came");
        Assert.True(fixture.RunUntil(() => sponsor.overlay.canClose, 60 * 10));
        sponsor.CloseOverlay();
        Assert.True(fixture.RunUntil(() => !Screens.active!.adBonus.isBusy, 180));
        Assert.Equal(money + bonus, Data.money);
        Assert.False(game.isPaused);
        Assert.True(game.player!.enabled);
    }

    [Fact]
    public void AnInterstitialThatCannotBeShownClosesThePanelAndTheGameGoesOn()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var sponsor = (SponsorAdSdk)fixture.started.services!.sdk!;
        fixture.StartRun();
        MakeInterstitialDue(fixture);
        var money = Data.money;
        // Makes every display fail, but only once an interstitial is ready, so the panel still
        // opens and has to recover by itself.
        sponsor.failDisplayRate = 1f;
        Screens.active!.adBonus!.Show("Enemy");
        Assert.True(Screens.active!.adBonus.isBusy);
        Assert.True(game.isPaused);
        Assert.True(fixture.RunUntil(() => !Screens.active!.adBonus.isBusy, 240), "the panel stayed open");
        Assert.Equal(money, Data.money);
        Assert.False(game.isPaused);
        Assert.True(game.player!.enabled);
    }

    [Fact]
    public void PausesNestAndOnlyTheLastReleaseResumes()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var player = fixture.StartRun();
        game.Pause();
        game.Pause();
        // Two holds and one release leave one hold, so the player stays switched off until the
        // second Continue.
        game.Continue();
        Assert.False(player.enabled);
        Assert.True(game.isPaused);
        game.Continue();
        Assert.True(player.enabled);
        // A release with no hold left leaves the game running.
        game.Continue();
        Assert.False(game.isPaused);
    }

    // A run lost and retried: the next opens with the boost offer.
    private static void OfferBoost(GameFixture fixture)
    {
        var game = fixture.controller;
        fixture.StartRun();
        game.player!.Kill();
        // Declines the revive; the run then counts as lost, and the next StartRun opens with the
        // boost offer.
        Assert.True(fixture.PressWhenReady(() => Screens.active!.fail!.enabled ? Screens.active!.fail.no : null));
        fixture.StartRun();
        Assert.True(Screens.active!.boost!.isShown);
    }

    /// <summary>
    /// Starts a run and steps it until the boss contest takes taps. Each enemy but the boss is
    /// killed first, which leaves the boss as the only one to meet. The level is set after the
    /// kills, so whatever they did to it is overwritten and the contest is entered from the given
    /// value.
    /// </summary>
    private static BossFight MeetBoss(GameFixture fixture, int playerLevel)
    {
        var game = fixture.controller;
        fixture.StartRun();
        foreach (var enemy in game.world!.allEnemies)
        {
            if (!enemy.isBoss)
            {
                enemy.Kill();
            }
        }

        game.player!.level.Set(playerLevel);
        // The fight can be open before it takes taps, so all three conditions must hold before a
        // test may tap.
        Assert.True(fixture.RunUntil(() => Screens.active!.bossFight!.isFighting && Screens.active!.bossFight.canTap && Screens.active!.bossFight.enabled, 60 * 60), "the boss was never met");
        return Screens.active!.bossFight!;
    }

    /// <summary>
    /// Moves the ad timer to its full interval instead of waiting it out, then steps until
    /// HasInterstitial agrees, because the sponsor must also have an ad ready. It sets the current
    /// world to 1 as a side effect.
    /// </summary>
    private static void MakeInterstitialDue(GameFixture fixture)
    {
        Data.world = 1;
        var ad = fixture.started.services!.ad;
        ad.interstitialTimer = ad.interstitialInterval;
        Assert.True(fixture.RunUntil(ad.HasInterstitial, 600), "the sponsor never had an interstitial ready");
    }
}
