/*
 * Checks when the game asks for a rating and what it records of the answer. Replacing
 * clientFactory with one that returns CountingReview exercises the store review flow; leaving it
 * alone brings up the desktop card, which the last test answers through Give and Dismiss.
 * Data.world, Data.rateShowed and Data.rated hold the state that decides whether canShow allows a
 * prompt.
 */
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class RateUsTests
{
    private readonly GameFixture fixture = new();

    private Gameplay.Interface.RateUs rate => fixture.screens.rate!;

    private Gameplay.Interface.RateCard card => fixture.scene.FindObjectOfType<Gameplay.Interface.RateCard>(true)!;

    public RateUsTests() => Assert.True(fixture.WaitForLoad());

    [Fact]
    public void TheListedWorldsPromptOnceEachAndAnIndexIsNeverAskedTwice()
    {
        // The list is replaced, so the test does not depend on the worlds the game itself lists.
        rate.levels.Clear();
        rate.levels.AddRange([3, 10]);
        var asked = new CountingReview();
        rate.clientFactory = () => asked;

        (int world, bool due)[] steps = [(0, false), (2, false), (3, true), (3, false), (4, false), (10, true), (10, false)];
        // World 3 is due on the first visit and not on the second, because Show stores its index
        // in rateShowed; 4 is not listed, and 10 is due once again.
        foreach (var (world, due) in steps)
        {
            Data.world = world;
            Assert.Equal(due, rate.canShow);
            if (rate.canShow)
            {
                rate.Show(true);
            }
        }

        Assert.Equal(2, asked.requests);
        Assert.Equal(10, Data.rateShowed);
        // Adds the events of both worlds, one for each prompt.
        Assert.Equal(2, ScreenSteps.Designs(fixture, "Settings:Rate:World010").Count + ScreenSteps.Designs(fixture, "Settings:Rate:World003").Count);
    }

    [Fact]
    public void TheRateButtonAsksAnywhereAndSuppressesTheAutomaticPromptAtThatIndex()
    {
        rate.clientFactory = () => new CountingReview();
        Data.world = 3;
        rate.Show(false);
        // Asking by the button stores the index as well, which is what holds back the automatic
        // prompt there.
        Assert.Equal(3, Data.rateShowed);
        Assert.False(rate.canShow);

        // Once rated, no prompt is due, even at an index later than the last one asked.
        Data.rated = true;
        Data.world = 10;
        Assert.False(rate.canShow);
    }

    [Fact]
    public void AReviewRequestThatFailsEndsSilently()
    {
        var failing = new CountingReview { fails = true };
        rate.clientFactory = () => failing;
        rate.Show(false);
        // The request has to be marked as ended although no review was launched; otherwise it
        // would stay open.
        Assert.False(rate.isRequesting);
        Assert.Equal(0, failing.launches);
    }

    [Fact]
    public void TheDesktopCardRecordsTheStarsGivenOrTheDismissal()
    {
        rate.Show(false);
        Assert.True(fixture.RunUntil(() => card.isOpen && card.enabled, 60));
        Assert.True(rate.isRequesting);
        card.Give(4);
        Assert.Equal(Gameplay.Interface.RateCard.thanksText, card.question!.text);
        // Three seconds leave time for the thanks to be shown before the card closes.
        Assert.True(fixture.RunUntil(() => !card.isShown, 60 * 3));
        Assert.False(rate.isRequesting);
        Assert.Equal([4d], ScreenSteps.Designs(fixture, "Rate:Stars:World000"));
        Assert.True(Data.rated, "a rating given counts as rated");

        // The button still opens the card after a rating, and the question has to replace the
        // thanks left from before.
        rate.Show(false);
        Assert.True(fixture.RunUntil(() => card.isOpen && card.enabled, 60));
        Assert.Equal(Gameplay.Interface.RateCard.questionText, card.question.text);
        card.Dismiss();
        Assert.True(fixture.RunUntil(() => !card.isShown, 60));
        // A dismissal is recorded under its own name with the value 0, not as zero stars.
        Assert.Equal([0d], ScreenSteps.Designs(fixture, "Rate:Later:World000"));
    }

    /// <summary>
    /// Answers within the call itself, so a test can check the counts without running frames. A
    /// request with fails set gives null instead of a review, and launches counts the reviews that
    /// went on to be shown.
    /// </summary>
    private sealed class CountingReview : IStoreReview
    {
        public bool fails;
        public int requests;
        public int launches;

        public void RequestReviewFlow(Action<ReviewInfo?> onDone)
        {
            requests++;
            onDone(fails ? null : new ReviewInfo("test"));
        }

        public void LaunchReviewFlow(ReviewInfo info, Action onDone)
        {
            launches++;
            onDone();
        }
    }
}
