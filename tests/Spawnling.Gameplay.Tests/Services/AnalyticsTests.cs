/*
 * Checks which events the analytics and ad code send, and with which names and values. Each test
 * builds a ServiceFixture, whose start-up has already sent its events, then calls the static
 * Analytics methods or raises events on the fake ad SDK and reads the result back from the memory
 * sink. Design event names are colon-separated paths ending in the world label, so the label set
 * through Data and Analytics.isBonus shows up in nearly every expectation. Tests that check an
 * exact sequence note the sink's event count first and compare only what came later.
 */
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The number is padded to three digits but not cut: 4 gives World004 and 1234 gives World1234.
    /// In a bonus run the prefix and the number both change, so world 4 with bonus world 12 gives
    /// Bonus012 and the 4 is not used.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "World000")]
    [InlineData(4, false, 0, "World004")]
    [InlineData(1234, false, 0, "World1234")]
    [InlineData(4, true, 12, "Bonus012")]
    public void TheWorldLabelNamesTheWorldWithThreeDigitsAtLeast(int world, bool bonus, int bonusWorld, string expected)
    {
        var fixture = new ServiceFixture(world);
        Data.bonusWorld = bonusWorld;
        Analytics.isBonus = bonus;
        Assert.Equal(expected, Analytics.world);
        // The label is also checked as the last part of a sent name, since the event adds it by
        // itself to the parts passed in.
        Analytics.Event("Start", "Time", 120f);
        Assert.Equal(120f, fixture.Design("Start:Time:" + expected).value);
    }

    [Fact]
    public void StartUpSendsTheSessionEventAndCountsPlayTime()
    {
        // The fixture completes the ad SDK's initialisation and runs one frame, so the start-up
        // events are in the sink when the constructor returns.
        var fixture = new ServiceFixture();
        Assert.Equal("Session:Start:World000", fixture.designs[0]);
        Assert.Contains(fixture.sink.events, e => e.kind == EventRecorder.activateKind);
        Assert.Contains(fixture.sink.events, e => e.kind == EventRecorder.adRevenueStartKind);

        // Play time is compared with a reading taken here because the fixture's own frame may
        // already have advanced it.
        var before = Analytics.time;
        fixture.host.RunSeconds(3f);
        Assert.Equal(before + 3f, Analytics.time);
    }

    [Fact]
    public void OnlyAFirstTryReportsProgressionAndMoney()
    {
        var fixture = new ServiceFixture();
        // Ten seconds of play make the full duration a value that differs from zero when the first
        // start reports it.
        fixture.host.RunSeconds(10f);
        // This count serves as an index: DesignsSince skips the events before it, which keeps the
        // start-up events out of the comparison.
        var from = fixture.sink.events.Count;
        Analytics.Start("Worm", 2, isBonus: false);
        var time = Analytics.time;
        Assert.Equal(
            [
                "Start:FirstTry:World000", "Srart:FullDuration:World000", "Start:MoneyEarn:World000",
                "Start:MoneySpend:World000", "Start:Time:World000", "Start:CreatureWorm:World000",
            ],
            fixture.DesignsSince(from));
        Assert.Equal(["World000"], fixture.sink.Names(EventRecorder.progressionKind));
        // No earlier first try has moved the full-duration mark, so the first report spans the
        // whole play time so far.
        Assert.Equal(time, fixture.Design("Srart:FullDuration:World000").value);
        // A new save starts with 300 money, and the first report counts that balance as earned.
        Assert.Equal(300, fixture.Design("Start:MoneyEarn:World000").value);
        Assert.Equal(0, Analytics.startWorld);
        Assert.Equal(time, Analytics.fullTime);

        // World 0 is now recorded as started, so the same call again sends just the time and
        // creature events and no progression.
        from = fixture.sink.events.Count;
        Analytics.Start("Worm", 2, isBonus: false);
        Assert.Equal(["Start:Time:World000", "Start:CreatureWorm:World000"], fixture.DesignsSince(from));

        fixture.host.RunSeconds(5f);
        // Bonus worlds have a first try of their own: bonus world 3 has not been started, so it
        // reports one although world 0 has.
        Data.bonusWorld = 3;
        from = fixture.sink.events.Count;
        Analytics.Start("Worm", 0, isBonus: true);
        Assert.Contains("Start:FirstTry:Bonus003", fixture.DesignsSince(from));
        Assert.Equal(Analytics.time, Analytics.fullTime);
        // The bonus start moves the full-time mark but leaves startWorld at 0; storing the 3 there
        // would mix bonus worlds into the normal world count.
        Assert.Equal(0, Analytics.startWorld);
    }

    [Fact]
    public void FailAndCompleteReportDurationsSinceTheRunStarted()
    {
        var fixture = new ServiceFixture(world: 2);
        Analytics.Start("Worm", 0, isBonus: false);
        // The run starts at the call above, so these seven seconds are the duration that Fail must
        // report.
        fixture.host.RunSeconds(7f);
        Analytics.Fail(14);
        Assert.Equal(7f, fixture.Design("Fail:Duration:World002").value);
        Assert.Equal(14f, fixture.Design("Fail:Level:World002").value);

        var from = fixture.sink.events.Count;
        Analytics.Complete(30, 12, 3, 4, 5);
        // Worlds count from zero while the completion count starts at one, hence Count3 for world
        // 2.
        Assert.Equal(
            [
                "Complete:Level:World002", "Complete:Taps:World002", "Complete:Time:World002", "Complete:Duration:World002",
                "Complete:FullDuration:World002", "Complete:LevelUpgrade:World002", "Complete:DamageUpgrade:World002",
                "Complete:FoodUpgrade:World002", "Complete:World:Count3:World002",
            ],
            fixture.DesignsSince(from));
        // One progression event each comes from the first start, the failure and the completion,
        // all under the same label.
        Assert.Equal(["World002", "World002", "World002"], fixture.sink.Names(EventRecorder.progressionKind));
    }

    /// <summary>
    /// The number sent is the world plus one: world 4 is the fifth completion and sends
    /// level_completed_5, while world 7 would be the eighth and sends the plain event alone.
    /// </summary>
    [Theory]
    [InlineData(0, "level_completed_1")]
    [InlineData(1, "level_completed_2")]
    [InlineData(2, null)]
    [InlineData(4, "level_completed_5")]
    [InlineData(7, null)]
    [InlineData(9, "level_completed_10")]
    [InlineData(14, "level_completed_15")]
    public void CompletionsSendTheNumberedAttributionEventAtOneTwoAndMultiplesOfFive(int world, string? numbered)
    {
        var fixture = new ServiceFixture(world);
        Analytics.Complete(10, 0, 0, 0, 0);
        var sent = fixture.sink.Names(EventRecorder.eventKind);
        // The plain event comes first here; rewarded impressions send the numbered one first, and
        // both orders are fixed by these tests.
        Assert.Equal(numbered is null ? ["level_completed"] : ["level_completed", numbered], sent);
        // Every attribution event carries the label too, the numbered one as well as the plain
        // one.
        Assert.All(fixture.sink.events.FindAll(e => e.kind == EventRecorder.eventKind),
            e => Assert.Equal(Analytics.world, e.Parameter("af_level")));
    }

    [Theory]
    [InlineData(1, "rewarded_impression_1")]
    [InlineData(2, "rewarded_impression_2")]
    [InlineData(3, null)]
    [InlineData(5, "rewarded_impression_5")]
    [InlineData(20, "rewarded_impression_20")]
    public void RewardedImpressionsAreNumberedAtOneTwoAndMultiplesOfFive(int opened, string? numbered)
    {
        var fixture = new ServiceFixture(world: 1);
        // Opening the video raises the count before the number is chosen, so the test starts one
        // below the wanted value.
        Ad.rewardedCount = opened - 1;
        fixture.ad.ShowRewarded("More", null);
        fixture.sdk.events.rewardedVideoOpened.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        var sent = fixture.sink.Names(EventRecorder.eventKind);
        Assert.Equal(numbered is null ? ["Rewarded_video_impression"] : [numbered, "Rewarded_video_impression"], sent);
    }

    [Fact]
    public void TheAdvertisingTableNamesEveryEvent()
    {
        var fixture = new ServiceFixture(world: 1);
        var events = fixture.sdk.events;
        // Taken after the fixture's start-up, so the long list below holds advertising events
        // alone.
        var from = fixture.sink.events.Count;
        var rewards = 0;

        fixture.ad.ShowRewarded("Creature7", () => rewards++);
        // Of the rewarded callbacks this one alone carries 0.5, which ties the paid value checked
        // below to the opening and not to the click or the reward.
        events.rewardedVideoOpened.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo, 0.5));
        events.rewardedVideoClicked.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        events.rewardedVideoRewarded.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        events.rewardedVideoClosed.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        fixture.ad.ShowInterstitial("Enemy", null);
        events.interstitialOpened.Invoke(FakeAdSdk.Info(AdUnit.Interstitial));
        // A null revenue must be reported as zero. The opening above carries the default 0.01, so
        // the zero below also shows that interstitial revenue is taken from this callback.
        events.interstitialShowSucceeded.Invoke(FakeAdSdk.Info(AdUnit.Interstitial, null));
        events.interstitialClicked.Invoke(FakeAdSdk.Info(AdUnit.Interstitial));
        events.bannerScreenPresented.Invoke(FakeAdSdk.Info(AdUnit.Banner, 0.25));
        events.impressionDataReady.Invoke(new ImpressionData("banner", "Net", "Net banner", "Banner", 0.125));

        // The callback runs once although both the rewarded and the closed events follow the
        // opening.
        Assert.Equal(1, rewards);
        // Most steps send two design events, one under the placement and one under the ad type, so
        // totals can be read either way.
        Assert.Equal(
            [
                "Ad:Request:Creature7:World001", "Ad:Request:Rewarded:World001",
                "Ad:Show:Creature7:World001", "Ad:Show:Rewarded:World001", "Ad:Rewarded:Count1:World001",
                "Ad:Paid:Creature7:World001", "Ad:Paid:Rewarded:World001",
                "Ad:Click:Creature7:World001", "Ad:Click:Rewarded:World001",
                "Ad:Receive:Creature7:World001", "Ad:Receive:Rewarded:World001",
                "Ad:Request:Enemy:World001", "Ad:Request:Interstitial:World001",
                "Ad:Show:Enemy:World001", "Ad:Show:Interstitial:World001", "Ad:Interstitial:Count1:World001",
                "Ad:Paid:Enemy:World001", "Ad:Paid:Interstitial:World001",
                "Ad:Click:Enemy:World001", "Ad:Click:Interstitial:World001",
                "Ad:Paid:Banner:World001", "Ad:Paid:Total:World001",
            ],
            fixture.DesignsSince(from));
        Assert.Equal(0.5f, fixture.Design("Ad:Paid:Creature7:World001").value);
        Assert.Equal(1f, fixture.Design("Ad:Show:Rewarded:World001").value);
        Assert.Equal(0f, fixture.Design("Ad:Paid:Interstitial:World001").value);
        Assert.Equal(0.25f, fixture.Design("Ad:Paid:Banner:World001").value);

        var adEvents = fixture.sink.events.FindAll(e => e.kind == EventRecorder.adKind);
        // The first four belong to the rewarded video and the last three to the interstitial,
        // which is why index 4 below is the interstitial's request. The banner adds none.
        Assert.Equal(["Request", "Show", "Clicked", "RewardReceived", "Request", "Show", "Clicked"], adEvents.ConvertAll(e => e.name));
        Assert.All(adEvents, e => Assert.Equal("Ad", e.Parameter("sdk")));
        Assert.Equal("Creature7", adEvents[0].Parameter("placement"));
        Assert.Equal("Interstitial", adEvents[4].Parameter("adType"));

        Assert.Equal(
            ["rewarded_impression_1", "Rewarded_video_impression", "interstitial_impression_1", "Interstitial_impression"],
            fixture.sink.Names(EventRecorder.eventKind));
        // Impression-level revenue goes out as a kind of its own, with the network as its name and
        // the exact amount as its value.
        var revenue = fixture.sink.events.Find(e => e.kind == EventRecorder.adRevenueKind);
        Assert.Equal("Net", revenue.name);
        Assert.Equal(0.125, revenue.value);
        Assert.Equal("USD", revenue.Parameter("currency"));
        Assert.Equal("3", revenue.Parameter("mediationNetwork"));
        Assert.Equal("Net banner", revenue.Parameter("instanceName"));
    }
}
