/*
 * Checks the window that follows a won world: the bar towards the next creature, the offer to
 * unlock it, and the loading of the next world. AfterWinning prepares a game with the lizard due
 * at world 5, ShowNextCreature opens the window, and RunSeconds carries its timed steps forward.
 * The tests then let it close by itself, accept, decline, or ask for a reward that never comes.
 */
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class NewCreatureTests
{
    /// <summary>
    /// Sets the lizard's world to 5 after loading, and so fixes the percentages: winning at index 2
    /// moves the bar from 0% to 33%, and at index 4 from 67% to 100%.
    /// </summary>
    private static CollectionGame AfterWinning(int worldIndex, out CreatureButton lizard)
    {
        var play = new CollectionGame(s => s.SetInt("World", worldIndex));
        play.WaitForLoad();
        lizard = play["Lizard"];
        lizard.world = 5;
        return play;
    }

    [Fact]
    public void AWorldThatDoesNotCompleteTheUnlockShowsTheBarGrowAndLoadsTheNextWorldByItself()
    {
        var play = AfterWinning(2, out var lizard);
        Assert.True(Screens.active!.ShowNextCreature());
        Assert.Same(lizard, play.newCreature.shown);
        Assert.Equal("0%", play.newCreature.progressLabel!.text);
        Assert.Equal(0f, play.newCreature.get!.transform.localScale.X);

        // Opening and filling take 0.5 s each, so after 1.1 s the bar stands at its new value.
        play.RunSeconds(1.1f);
        Assert.Equal("33%", play.newCreature.progressLabel.text);
        Assert.Equal(1f / 3f, play.newCreature.progress!.fillAmount, 3);
        Assert.Equal(0f, play.newCreature.unlock!.transform.localScale.X);

        // Three seconds in all: the window has closed by itself and the next world is stored, with
        // no button pressed.
        play.RunSeconds(1.9f);
        Assert.False(play.newCreature.isShown);
        Assert.Equal(3, Data.world);
        Assert.False(lizard.isUnlocked);
    }

    [Fact]
    public void AWorldThatCompletesTheUnlockOffersOneViewAndTheTakenCreaturePlaysTheNextWorld()
    {
        var play = AfterWinning(4, out var lizard);
        var player = play.game.player;
        Screens.active!.ShowNextCreature();
        Assert.Equal("67%", play.newCreature.progressLabel!.text);

        // Open 0.5 s, bar 0.5 s, punch 0.25 s, then the unlock button grows in after 0.5 s and the decline button after 2.5 s.
        play.RunSeconds(2.1f);
        Assert.Equal("100%", play.newCreature.progressLabel.text);
        Assert.True(play.newCreature.unlock!.transform.localScale.X >= 0.99f);
        Assert.Equal(0f, play.newCreature.no!.transform.localScale.X);
        // The decline button is due 2.5 s after the punch, at 3.75 s; this brings the total to 4.2
        // s.
        play.RunSeconds(2.1f);
        Assert.Equal(1f, play.newCreature.no.transform.localScale.X, 2);

        play.newCreature.Unlock();
        Assert.True(lizard.isUnlocked);
        Assert.Equal(lizard.index, Data.creature);
        // Unlocking stores the choice but leaves the present player in place; the lizard appears
        // when the next world loads.
        Assert.Same(player, play.game.player);

        play.RunSeconds(3f);
        play.WaitForLoad();
        Assert.Equal(5, Data.world);
        Assert.Equal("lizard", play.game.player!.creature!.id);
        Assert.Same(lizard, play.collection.selected);
    }

    [Fact]
    public void DecliningACompletedUnlockLoadsTheNextWorldAndLeavesTheCollectionsUnlockButton()
    {
        var play = AfterWinning(4, out var lizard);
        Screens.active!.ShowNextCreature();
        play.RunSeconds(5f);
        play.newCreature.No();
        play.RunSeconds(1f);
        play.WaitForLoad();
        Assert.Equal(5, Data.world);
        Assert.False(lizard.isUnlocked);
        // The collection button shows its unlock offer once its state is refreshed.
        lizard.UpdateState();
        Assert.True(lizard.unlock!.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutARewardTheButtonsComeBackAfterFiveSecondsOfRealTime()
    {
        // Advertisements are on but their fill is 0, so Unlock gets no reward.
        var play = new CollectionGame(s => s.SetInt("World", 4), ads: true, adsFill: 0f);
        play.WaitForLoad();
        var lizard = play["Lizard"];
        lizard.world = 5;
        Screens.active!.ShowNextCreature();
        play.RunSeconds(5f);
        // At double speed a wait in game time would end after 2.5 s; the buttons must still be
        // blocked at 4.5 s and free by 5.3 s.
        play.game.SetSpeed(2);
        play.newCreature.Unlock();
        Assert.False(play.newCreature.raycaster!.enabled);
        play.RunSeconds(4.5f);
        Assert.False(play.newCreature.raycaster.enabled);
        play.RunSeconds(0.8f);
        Assert.True(play.newCreature.raycaster.enabled);
        Assert.Equal(1f, play.newCreature.unlock!.transform.localScale.X, 2);
        Assert.False(lizard.isUnlocked);
    }
}
