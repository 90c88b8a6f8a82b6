/*
 * Follows the daily creature's offer from the collection, through its panel, to the unlocked
 * creature and the bonus world that comes with it, and checks that a closed offer gives nothing.
 * Both tests seed the salamander's own world and day 3 so that it is due at start-up.
 */
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class DailyBonusTests
{
    [Fact]
    public void TheFirstOfTwoDailyCreaturesIsOfferedTakenWithItsBonusWorldAndThenTheSecond()
    {
        var play = new CollectionGame(s =>
        {
            s.SetInt("World", CreatureBalance.salamander.world);
            s.SetInt("Day", 3);
        });
        play.WaitForLoad();
        var second = play["Scorpion"];
        // Turned into a daily creature with day and world 0, so it is due as well and GetDaily has
        // two to choose from.
        second.type = CreatureType.Daily;
        second.day = 0;
        second.world = 0;
        var first = play.collection.GetDaily();
        Assert.Same(play["Salamander"], first);

        play.daily.Show(first!);
        play.RunSeconds(0.4f);
        Assert.True(play.daily.raycaster!.enabled);
        play.daily.Unlock();
        Assert.True(first!.isUnlocked);
        Assert.Equal(first.index, Data.creature);
        Assert.Equal("salamander", play.game.player!.creature!.id);

        play.RunSeconds(2.5f);
        // The creature is given at once by Unlock, but the bonus world has to load, so it is
        // polled.
        Assert.True(play.host.RunUntil(() => play.game.world is { isBonus: true } && !play.game.isLoading, 200));
        Assert.Equal(1, Data.bonusWorld);
        Assert.False(play.daily.isShown);
        Assert.Same(first, play.collection.selected);
        Assert.Same(second, play.collection.GetDaily());
    }

    [Fact]
    public void ClosingLeavesTheOfferAndALateRewardTakesNothing()
    {
        var play = new CollectionGame(s =>
        {
            s.SetInt("World", CreatureBalance.salamander.world);
            s.SetInt("Day", 3);
        });
        play.WaitForLoad();
        var daily = play.collection.GetDaily()!;
        play.daily.Show(daily);
        play.RunSeconds(0.4f);
        play.daily.Close();
        play.RunSeconds(0.5f);
        Assert.False(play.daily.isShown);
        Assert.Same(daily, play.collection.GetDaily());

        // Calls the reward after Close, as a late one would; the creature stays locked and no
        // bonus world is counted.
        play.daily.Get();
        play.RunSeconds(3f);
        Assert.False(daily.isUnlocked);
        Assert.Equal(0, Data.bonusWorld);
    }
}
