/*
 * Drives the sponsor ad SDK through the game's permanent services on a headless host, with timings
 * and failure rates set by ServiceOptions. Tests call Start first, then show an ad, advance the
 * host's frames or seconds, and compare callbacks, overlay state and recorded events. Time moves
 * only when the host is run, so each countdown can be stopped just before or just after its end.
 */
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services;

namespace Spawnling.Tests.Desktop;

public sealed class SponsorAdSdkTests
{
    private readonly HeadlessHost host = new();
    private readonly MemoryEventSink sink = new();

    /// <summary>
    /// Enters the host before creating the services, since they are built in its scene. The 1.5
    /// seconds let the SDK initialise and the first ads load, so a test can show one straight away.
    /// </summary>
    private PermanentServices Start(ServiceOptions options)
    {
        host.Enter();
        var services = PermanentServices.Create(host.scene, options, sink, SponsorAdSdk.Create);
        host.RunSeconds(1.5f);
        return services;
    }

    private bool Designed(string name) => sink.Names(EventRecorder.designKind).Contains(name);

    [Fact]
    public void ThePauseOfTheApplicationReachesTheSdkAndHoldsTheCountdown()
    {
        var services = Start(new ServiceOptions { adsDuration = 2f });
        var rewards = 0;
        services.ad.ShowRewarded("More", () => rewards++);
        host.RunFrames(2);

        // The pause of three seconds is longer than the two-second countdown, so time counted
        // while paused would have used it up.
        Application.NotifyPause(host.scene, true);
        Assert.True(((SponsorAdSdk)services.sdk!).isPaused);
        host.RunSeconds(3f);
        Assert.Equal(0, rewards);

        Application.NotifyPause(host.scene, false);
        // After resuming, 2.5 seconds are enough for the full two-second countdown. The reward
        // still waits for CloseOverlay.
        host.RunSeconds(2.5f);
        Assert.True(((SponsorAdSdk)services.sdk!).overlay.countdownEnded);
        Assert.True(((SponsorAdSdk)services.sdk!).CloseOverlay());
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ARewardedVideoEarnsItsRewardWhenItsCountdownEndsAndHandsItOverWhenClosed()
    {
        var services = Start(new ServiceOptions { adsDuration = 3f });
        var sponsor = ((SponsorAdSdk)services.sdk!);
        Assert.True(sponsor.isInitialized);
        Assert.True(sponsor.IsRewardedVideoAvailable());

        var rewards = 0;
        services.ad.ShowRewarded("More", () => rewards++);
        host.RunFrames(2);
        Assert.True(sponsor.overlay.isOpen);
        Assert.True(((SponsorAdSdk)services.sdk!).GetComponent<SponsorOverlayView>()!.overlay.enabled);
        Assert.Equal(1, Ad.rewardedCount);
        host.RunSeconds(2.5f);
        Assert.Equal(0, rewards);
        // About half a second of the three is left here, and the label rounds it up to 1 rather
        // than showing 0 too soon.
        Assert.Equal("1", ((SponsorAdSdk)services.sdk!).GetComponent<SponsorOverlayView>()!.countdownLabel.text);

        // Earned, but nothing happens behind the "Done" card until it is closed.
        host.RunSeconds(0.6f);
        // The 2.5 and 0.6 seconds together pass the three-second countdown, so the reward is
        // earned but not yet handed over.
        Assert.True(sponsor.overlay.countdownEnded);
        Assert.True(services.ad.isCovering);
        host.RunSeconds(5f);
        Assert.Equal(0, rewards);
        Assert.True(sponsor.overlay.isOpen);
        Assert.True(sponsor.CloseOverlay());
        // The reward arrives inside CloseOverlay, with no frame run in between, whereas the view
        // needs one more frame to hide itself.
        Assert.Equal(1, rewards);
        Assert.False(services.ad.isCovering);
        host.RunFrames(1);
        Assert.False(((SponsorAdSdk)services.sdk!).GetComponent<SponsorOverlayView>()!.overlay.enabled);

        // A video closed early earns nothing.
        host.RunSeconds(1.5f);
        // Both videos raise the same counter, so its staying at 1 shows that the early close paid
        // nothing. The five seconds that follow would expose a late reward.
        services.ad.ShowRewarded("Boost", () => rewards++);
        host.RunFrames(2);
        Assert.True(sponsor.CloseOverlay());
        host.RunSeconds(5f);
        Assert.Equal(1, rewards);
        Assert.True(Designed("Ad:Receive:More:World000"));
        Assert.False(Designed("Ad:Receive:Boost:World000"));
    }

    [Fact]
    public void HeadlessOverlaysCloseByThemselvesAfterTheirDuration()
    {
        var services = Start(new ServiceOptions { adsDuration = 2f, adsCloseByThemselves = true });
        Assert.True(((SponsorAdSdk)services.sdk!).IsInterstitialReady());
        Assert.Equal(SponsorBannerState.Shown, ((SponsorAdSdk)services.sdk!).bannerState);

        var closes = 0;
        services.ad.ShowInterstitial("Win", () => closes++);
        host.RunFrames(2);
        // With overlays that close by themselves, closing by hand is refused while the countdown
        // runs, and the callback comes from the timer alone.
        Assert.False(((SponsorAdSdk)services.sdk!).CloseOverlay());
        host.RunSeconds(2f);
        Assert.Equal(1, closes);
        Assert.False(((SponsorAdSdk)services.sdk!).overlay.isOpen);
        Assert.True(Designed("Ad:Show:Interstitial:World000"));
        Assert.True(Designed("Ad:Paid:Interstitial:World000"));
        host.RunSeconds(1.1f);
        // A little over a second after the close the next interstitial is ready again.
        Assert.True(((SponsorAdSdk)services.sdk!).IsInterstitialReady());
    }

    [Fact]
    public void WithoutFillEveryLoadFailsAndIsRetried()
    {
        var services = Start(new ServiceOptions { adsFill = 0f });
        host.RunSeconds(2f);
        Assert.False(((SponsorAdSdk)services.sdk!).IsRewardedVideoAvailable());
        Assert.False(((SponsorAdSdk)services.sdk!).IsInterstitialReady());
        Assert.NotEqual(SponsorBannerState.Shown, ((SponsorAdSdk)services.sdk!).bannerState);
        // The gap between the two colons is an empty placement name: a failed load belongs to no
        // particular place in the game.
        Assert.True(sink.Names(EventRecorder.designKind).FindAll(n => n == "Ad:FailLoad::World000").Count >= 2);
    }

    [Fact]
    public void AnAdThatFailsToDisplayReportsItAndTheInterstitialCallerIsToldSo()
    {
        var services = Start(new ServiceOptions { adsFailDisplay = 1f });
        var failed = 0;
        services.ad.ShowInterstitial("Enemy", () => Assert.Fail("closed"), () => failed++);
        // The failure is reported on the next frame, not from inside the call, so a caller can
        // finish its own work before it hears of it.
        Assert.Equal(0, failed);
        host.RunFrames(1);
        Assert.Equal(1, failed);
        services.ad.ShowRewarded("More", () => Assert.Fail("rewarded"));
        host.RunSeconds(6f);
        Assert.True(Designed("Ad:FailDisplay:Enemy:World000"));
        Assert.True(Designed("Ad:FailDisplay:More:World000"));
        // An ad that could not be displayed must not raise the counts of ads shown.
        Assert.Equal(0, Ad.rewardedCount + Ad.interstitialCount);
    }

    [Fact]
    public void TheApplicationKeyIsPassedOnButNeverPrinted()
    {
        var options = new ServiceOptions { adAppKey = "abc123secret" };
        var services = Start(options);
        Assert.Equal("abc123secret", services.ad.appKey);
        Assert.DoesNotContain("abc123secret", options.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(host.logs, line => line.message.Contains("abc123secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each of the first five rows breaks one option and expects the sentence to begin with that
    /// option's name. The last row is valid, with a display failure rate of exactly 1 and a
    /// duration below one second, and expects no problem at all.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 5f, "key", "--ads-fill")]
    [InlineData(1f, -0.1f, 5f, "key", "--ads-fail-display")]
    [InlineData(1f, 0f, 0f, "key", "--ads-duration")]
    [InlineData(1f, 0f, 5f, "two words", "--ad-app-key")]
    [InlineData(1f, 0f, 5f, "", "--ad-app-key")]
    [InlineData(0.5f, 1f, 0.5f, "4b7fa02d9", null)]
    public void BadOptionsAreNamedInOneSentence(float fill, float failDisplay, float duration, string key, string? option)
    {
        var problem = new ServiceOptions { adsFill = fill, adsFailDisplay = failDisplay, adsDuration = duration, adAppKey = key }.Problem();
        if (option is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith(option, problem, StringComparison.Ordinal);
            // The rejected key itself must stay out of the message, which names only the option.
            Assert.DoesNotContain("two words", problem, StringComparison.Ordinal);
        }
    }
}
