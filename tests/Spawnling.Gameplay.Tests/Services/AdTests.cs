/*
 * Checks when the ad service lets an ad through, what it reports and whom it calls back, against a
 * fake SDK whose events the tests raise by hand. ServiceFixture takes the world index and, unless
 * told otherwise, is already initialised. RunSeconds drives the interstitial timer, the fake SDK
 * records loads and shows, and the sink and designs hold what was reported. An ad that was asked
 * for opens, pays, fails or closes when the test invokes that event, so the order of these calls
 * is the scenario.
 */
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Tests.Services;

public sealed class AdTests
{
    /// <summary>
    /// The timer is well past 40 here, so it is the world index of 0 that holds the interstitial
    /// back.
    /// </summary>
    [Fact]
    public void AFreshInstallIsNeverDueAnInterstitialWhateverTheTimer()
    {
        var fixture = new ServiceFixture(world: 0);
        fixture.host.RunSeconds(120f);
        Assert.True(fixture.ad.interstitialTimer >= 40);
        Assert.False(fixture.ad.HasInterstitial());
    }

    [Fact]
    public void FromWorldOneTheFirstInterstitialIsDueFortySecondsAfterInitialisation()
    {
        var fixture = new ServiceFixture(world: 1);
        fixture.host.RunSeconds(39.5f);
        Assert.False(fixture.ad.HasInterstitial());
        // 39.5 s and 0.6 s make 40.1 s, just over the limit, so the small error of adding up frame
        // times cannot decide the result.
        fixture.host.RunSeconds(0.6f);
        Assert.True(fixture.ad.HasInterstitial());

        // Time and world are not enough: the SDK must have an ad ready at the moment of asking.
        fixture.sdk.interstitialReady = false;
        Assert.False(fixture.ad.HasInterstitial());
    }

    [Fact]
    public void ARequestAndAGrantedRewardEachRestartTheFortySecondWait()
    {
        var fixture = new ServiceFixture(world: 3);
        fixture.host.RunSeconds(40.1f);
        // The request alone restarts the wait; no opened or closed event is raised before the next
        // check.
        fixture.ad.ShowInterstitial("Win", null);
        Assert.False(fixture.ad.HasInterstitial());
        fixture.host.RunSeconds(40.1f);
        Assert.True(fixture.ad.HasInterstitial());

        fixture.ad.ShowRewarded("More", null);
        fixture.sdk.events.rewardedVideoRewarded.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        Assert.False(fixture.ad.HasInterstitial());
        // 35 s would be enough if the wait still ran from before the reward; counted from the
        // reward, it takes the further 5.1 s.
        fixture.host.RunSeconds(35f);
        Assert.False(fixture.ad.HasInterstitial());
        fixture.host.RunSeconds(5.1f);
        Assert.True(fixture.ad.HasInterstitial());
    }

    [Fact]
    public void WithAdsOffRewardsComeAtOnceAndNothingIsReported()
    {
        var fixture = new ServiceFixture(world: 5);
        Ad.on = false;
        // Counted after the fixture is set up, so events from initialisation are not mistaken for
        // a report of this reward.
        var before = fixture.sink.events.Count;
        var rewards = 0;
        fixture.ad.ShowRewarded("Boost", () => rewards++);
        Assert.Equal(1, rewards);
        Assert.Equal(before, fixture.sink.events.Count);
        Assert.Empty(fixture.sdk.shownRewarded);

        fixture.host.RunSeconds(60f);
        Assert.False(fixture.ad.HasInterstitial());
        Assert.False(Ad.interstitialOn);
        Assert.False(Ad.bannerOn);
        // With advertising off, updating the banner removes it from the SDK.
        fixture.ad.UpdateBanner();
        Assert.Equal(1, fixture.sdk.bannerDestroys);
    }

    [Fact]
    public void InitialisationStartsPacingLoadsAnInterstitialAndTheBanner()
    {
        var fixture = new ServiceFixture(world: 1, initialise: false);
        Assert.Equal(Ad.defaultAppKey, fixture.sdk.initKey);
        // The SDK has received its key but has not confirmed, so a whole minute passes without
        // moving the timer.
        fixture.host.RunSeconds(60f);
        Assert.Equal(0, fixture.ad.interstitialTimer);

        fixture.sdk.events.sdkInitializationCompleted.Invoke();
        Assert.Equal(1, fixture.sdk.interstitialLoads);
        Assert.Equal(1, fixture.sdk.bannerLoads);
        fixture.host.RunSeconds(10.05f);
        // The timer holds whole seconds: 10.05 s after confirmation it reads 10.
        Assert.Equal(10, fixture.ad.interstitialTimer);
    }

    /// <summary>
    /// The counters follow the opened events. Two requests without one leave both at 0, and two
    /// rewarded openings count as 2 although just one was requested.
    /// </summary>
    [Fact]
    public void CountsAreOfOpenedAdsNotOfRequests()
    {
        var fixture = new ServiceFixture(world: 2);
        fixture.sdk.rewardedAvailable = false;
        fixture.ad.ShowRewarded("More", null);
        fixture.ad.ShowInterstitial("Win", null);
        Assert.Equal(0, Ad.rewardedCount);
        Assert.Equal(0, Ad.interstitialCount);

        fixture.sdk.events.rewardedVideoOpened.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        fixture.sdk.events.rewardedVideoOpened.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
        fixture.sdk.events.interstitialOpened.Invoke(FakeAdSdk.Info(AdUnit.Interstitial));
        Assert.Equal(2, Ad.rewardedCount);
        Assert.Equal(1, Ad.interstitialCount);
    }

    /// <summary>
    /// Each failure is reported under two names, one with the place and one with the kind of ad,
    /// both ending in the world index as three digits. The keys must match the switch in the test
    /// below, where an unknown key would run the load failure case.
    /// </summary>
    public static TheoryData<string, string[]> failures => new()
    {
        { "rewarded not ready", ["Ad:FailReady:More:World002", "Ad:FailReady:Rewarded:World002"] },
        { "rewarded display", ["Ad:FailDisplay:More:World002", "Ad:FailDisplay:Rewarded:World002"] },
        { "interstitial not ready", ["Ad:FailReady:Win:World002", "Ad:FailReady:Interstitial:World002"] },
        { "interstitial display", ["Ad:FailDisplay:Win:World002", "Ad:FailDisplay:Interstitial:World002"] },
        { "interstitial load", ["Ad:FailLoad:Win:World002", "Ad:FailLoad:Interstitial:World002"] },
    };

    [Theory]
    [MemberData(nameof(failures))]
    public void EachFailureIsReportedWithItsReason(string failure, string[] expected)
    {
        var fixture = new ServiceFixture(world: 2);
        var rewards = 0;
        var closes = 0;
        var failed = 0;
        // Taken before the failure, because a failed display or load makes the service ask for the
        // next interstitial straight away, one load more.
        var loads = fixture.sdk.interstitialLoads;
        switch (failure)
        {
            case "rewarded not ready":
                fixture.sdk.rewardedAvailable = false;
                fixture.ad.ShowRewarded("More", () => rewards++);
                // A reward event arriving after the refused request must pay nothing, so the
                // callback may not be kept when no ad was available.
                fixture.sdk.events.rewardedVideoRewarded.Invoke(FakeAdSdk.Info(AdUnit.RewardedVideo));
                break;
            case "rewarded display":
                fixture.ad.ShowRewarded("More", () => rewards++);
                fixture.sdk.events.rewardedVideoShowFailed.Invoke(new AdError(AdError.displayFailed, "x"));
                break;
            case "interstitial not ready":
                fixture.sdk.interstitialReady = false;
                fixture.ad.ShowInterstitial("Win", () => closes++, () => failed++);
                break;
            case "interstitial display":
                fixture.ad.ShowInterstitial("Win", () => closes++, () => failed++);
                fixture.sdk.events.interstitialShowFailed.Invoke(new AdError(AdError.displayFailed, "x"));
                Assert.Equal(loads + 1, fixture.sdk.interstitialLoads);
                break;
            default:
                // No request has named a place in this case, so it is set by hand for the report
                // to carry.
                fixture.ad.place = "Win";
                fixture.sdk.events.interstitialLoadFailed.Invoke(new AdError(AdError.noFill, "x"));
                Assert.Equal(loads + 1, fixture.sdk.interstitialLoads);
                // A failed load has no request and so no callback to count; setting 1 here lets
                // this case share the check below, which expects 1 for interstitial failures.
                failed = 1;
                break;
        }

        var designs = fixture.designs;
        foreach (var name in expected)
        {
            Assert.Contains(name, designs);
        }

        Assert.Equal(0, rewards);
        Assert.Equal(0, closes);
        Assert.Equal(failure.StartsWith("interstitial", StringComparison.Ordinal) ? 1 : 0, failed);
        Assert.Contains(fixture.sink.events, e => e.kind == EventRecorder.adKind && e.name == nameof(AdAction.FailedShow));
    }

    [Fact]
    public void AClosedInterstitialCallsBackOnceAndLoadsTheNext()
    {
        var fixture = new ServiceFixture(world: 1);
        var closes = 0;
        fixture.ad.ShowInterstitial("Enemy", () => closes++);
        Assert.Equal(["Enemy"], fixture.sdk.shownInterstitials);
        var loads = fixture.sdk.interstitialLoads;
        fixture.sdk.events.interstitialClosed.Invoke(FakeAdSdk.Info(AdUnit.Interstitial));
        fixture.sdk.events.interstitialClosed.Invoke(FakeAdSdk.Info(AdUnit.Interstitial));
        Assert.Equal(1, closes);
        // The callback is dropped after the first close, but each close event loads another ad,
        // hence two loads for one call back.
        Assert.Equal(loads + 2, fixture.sdk.interstitialLoads);
    }
}
