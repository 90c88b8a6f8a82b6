/*
 * Checks the list of creature buttons: which ones are locked, offered or chosen, how the list
 * scrolls, and how a choice reaches the stored data and the player. Each test builds its own
 * CollectionGame, whose seed callback writes the store before start-up. Many then overwrite a
 * button's world, day or unlocked flag, so that the outcome does not hang on the balance values,
 * and the two theories call UpdateState to make the button work out its labels again. Tests that
 * look at the player wait for the load first, and those that open panels step time between
 * presses.
 */
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class CollectionTests
{
    [Fact]
    public void TheWheelScrollsTheListUnderThePointerThroughTheSessionsRecording()
    {
        var play = new CollectionGame();
        play.WaitForLoad();
        var host = play.host;

        // As in the game itself, every frame's input passes through the recording.
        var tape = Engine.Replay.InputTape.Record(new Engine.Replay.TapeHeader { seed = 3 });
        // The scene now reads through the tape while the test still moves host.input, so the wheel
        // reaches the list only if the recording passes it on.
        host.scene.input = tape.Attach(host.scene, host.input);
        play.collection.Show();
        Assert.True(host.RunUntil(() => play.collection.isOpen, 60));
        host.RunSeconds(0.5f);
        var scroll = play.collection.scroll!;
        // A list that fits its view has nothing to scroll, and the checks below would then prove
        // nothing.
        Assert.True(scroll.maxOffset > 0f);
        var list = scroll.rectTransform.GetScreenRect();

        host.input.MoveTo(new System.Numerics.Vector2(list.center.X, list.center.Y));
        host.input.Scroll(-2f);
        host.RunFrames(1);
        var scrolled = scroll.offset;
        Assert.True(scrolled > 0f, "the wheel did not scroll the list");

        // Beside the list the wheel leaves it alone.
        host.input.MoveTo(new System.Numerics.Vector2(2f, 2f));
        host.input.Scroll(-2f);
        host.RunFrames(1);
        Assert.Equal(scrolled, scroll.offset);
    }

    [Fact]
    public void AFreshGameOwnsAndChoosesTheFirstCreatureOnlyAndShowsTheOthersBlack()
    {
        var play = new CollectionGame();
        var buttons = play.collection.creatures;
        Assert.Equal(9, buttons.Count);
        Assert.Same(buttons[0], play.collection.selected);
        Assert.True(buttons[0].isUnlocked && buttons[0].isSelected);
        Assert.Equal(Color.white, buttons[0].icon!.color);
        // Starts at 1 because button 0 is the owned creature.
        for (var i = 1; i < buttons.Count; i++)
        {
            Assert.False(buttons[i].isUnlocked);
            Assert.False(buttons[i].isSelected);
            Assert.Equal(Color.black, buttons[i].icon!.color);
        }

        Assert.Equal(CreatureType.Special, play.collection.xmas!.type);
        Assert.Equal(0, Data.creature);
    }

    /// <summary>
    /// With its world at 5 the creature fills over worlds 2, 3 and 4, a third each. At world 3
    /// progress is (3 - 2) / 3 and progressNext (4 - 2) / 3. Both are held between 0 and 1, so
    /// worlds 1 and 9 give flat values, and isNext holds only where the coming world adds progress.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, false)]
    [InlineData(2, 0f, 1f / 3f, true)]
    [InlineData(3, 1f / 3f, 2f / 3f, true)]
    [InlineData(4, 2f / 3f, 1f, true)]
    [InlineData(5, 1f, 1f, false)]
    [InlineData(9, 1f, 1f, false)]
    public void ACommonCreatureFillsItsUnlockOverTheThreeWorldsBeforeItsOwn(int worldIndex, float progress, float progressNext, bool isNext)
    {
        var play = new CollectionGame(s => s.SetInt("World", worldIndex));
        var lizard = play["Lizard"];
        lizard.world = 5;
        lizard.UpdateState();
        Assert.Equal(progress, lizard.progress, 4);
        Assert.Equal(progressNext, lizard.progressNext, 4);
        Assert.Equal(isNext, lizard.isNext);
        Assert.Equal("World 5", lizard.worldLabel!.text);
        Assert.Equal(worldIndex < 5, lizard.worldLabel.gameObject.activeSelf);
        Assert.Equal(worldIndex >= 5, lizard.unlock!.gameObject.activeSelf);
        // HasLocked means a creature whose world has been reached but which is not unlocked yet,
        // so it turns true together with the unlock button.
        Assert.Equal(worldIndex >= 5, play.collection.HasLocked());
    }

    /// <summary>
    /// The day is tested before the world: in the first row both are missing and the label names
    /// the day. The labels are one above the fields, so day 2 reads "Day 3" and world 4 reads
    /// "World 5", whereas the common creature's label above shows its field unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Day 3", false)]
    [InlineData(2, 1, "World 5", false)]
    [InlineData(2, 4, null, true)]
    public void ADailyCreatureWaitsForItsDayThenItsWorld(int day, int worldIndex, string? label, bool offered)
    {
        var play = new CollectionGame(s =>
        {
            s.SetInt("Day", day);
            s.SetInt("World", worldIndex);
        });
        var daily = play["Salamander"];
        daily.day = 2;
        daily.world = 4;
        daily.UpdateState();
        Assert.Equal(label is not null, daily.worldLabel!.gameObject.activeSelf);
        if (label is not null)
        {
            Assert.Equal(label, daily.worldLabel.text);
        }

        Assert.Equal(offered, daily.get!.gameObject.activeSelf);
        Assert.Equal(offered, play.collection.HasDaily());
        // A daily creature is taken with its get button; the unlock button stays hidden even when
        // it is offered.
        Assert.False(daily.unlock!.gameObject.activeSelf);
    }

    [Fact]
    public void TheNextCreatureIsALockedCommonOrRareOneNeverADailyOrAnOwnedOne()
    {
        var play = new CollectionGame(s => s.SetInt("World", 3));
        var lizard = play["Lizard"];
        lizard.world = 5;
        lizard.isUnlocked = true;
        var daily = play["Salamander"];
        daily.world = 5;
        // The daily one does fill next, so the null below comes from its type and not from its
        // progress.
        Assert.True(daily.isNext);
        Assert.Null(play.collection.GetNext());
        Assert.False(Screens.active!.ShowNextCreature());

        lizard.isUnlocked = false;
        Assert.Same(lizard, play.collection.GetNext());
    }

    [Fact]
    public void ThreeViewsUnlockARareCreatureCountingDownThenTheNewCreaturePanelGivesItAtOnce()
    {
        var play = new CollectionGame(s => s.SetInt("World", 12));
        play.WaitForLoad();
        var crab = play["Crab"];
        crab.UpdateState();
        Assert.Equal("×3", crab.multiRV!.text);
        Assert.True(crab.multiRV.gameObject.activeSelf);
        Assert.False(crab.singleRV!.gameObject.activeSelf);

        // The second call comes while the first view is still pending and is ignored: rvWatched
        // ends at 1, not 2.
        crab.Unlock();
        crab.Unlock();
        play.RunSeconds(0.4f);
        Assert.Equal(1, crab.rvWatched);
        Assert.Equal("×2", crab.multiRV.text);

        play.RunSeconds(0.7f);
        crab.Unlock();
        play.RunSeconds(1.1f);
        // With one view left the counter gives way to the single-view label, so "×1" is not shown.
        Assert.True(crab.singleRV.gameObject.activeSelf);
        Assert.False(crab.multiRV.gameObject.activeSelf);
        Assert.False(play.newCreature.isShown);

        // The third view does not unlock the creature itself; it opens the panel, and Get below
        // does the unlocking.
        crab.Unlock();
        play.RunSeconds(0.4f);
        Assert.Same(crab, play.newCreature.shown);
        Assert.Equal(1f, play.newCreature.get!.transform.localScale.X);

        var before = play.game.player!.creature;
        play.RunSeconds(0.6f);
        // Unlocking, storing the choice and rebuilding the player all happen inside this call,
        // before another frame; only the panel's closing takes time.
        play.newCreature.Get();
        Assert.True(crab.isUnlocked);
        Assert.Equal(crab.index, Data.creature);
        Assert.NotSame(before, play.game.player!.creature);
        Assert.Equal("crab", play.game.player!.creature!.id);
        play.RunSeconds(3f);
        Assert.Same(crab, play.collection.selected);
        Assert.False(play.newCreature.isShown);
        Assert.Equal(12, Data.world);
    }

    [Fact]
    public void TheCollectionOpensOnACreatureThatWaitsToBeUnlockedElseOnTheChosenOne()
    {
        var play = new CollectionGame(s => s.SetInt("World", CreatureBalance.dragon.world + 1));
        play.WaitForLoad();
        // These two are marked as owned so that the dragon is the creature left waiting, which is
        // the one the list should open on.
        play["Lizard"].isUnlocked = true;
        play["Centipede"].isUnlocked = true;
        var dragon = play["Dragon"];
        Assert.True(play.collection.HasLocked());

        play.collection.Show();
        play.RunSeconds(0.6f);
        var list = play.collection.scroll!.rectTransform.GetScreenRect();
        Assert.True(list.Contains(dragon.button!.rectTransform.GetScreenRect().center), "the waiting dragon is out of the list's view");

        play.collection.Hide();
        play.RunSeconds(0.6f);
        // With nothing left to unlock, the list falls back to the chosen creature, still the
        // beetle.
        dragon.isUnlocked = true;
        play.collection.Show();
        play.RunSeconds(0.6f);
        Assert.True(list.Contains(play["Beetle"].button!.rectTransform.GetScreenRect().center), "the chosen beetle is out of the list's view");
    }

    [Fact]
    public void TheStageSliderSnapsBackBelowTheHighestStageReachedAndALowerStageChangesTheIcon()
    {
        var play = new CollectionGame(s =>
        {
            // "beetle" holds the stage in use and "beetleMax" the highest one reached, so a slider
            // value of 3 drops back to 1.
            s.SetInt("World", 2);
            s.SetInt("beetle", 0);
            s.SetInt("beetleMax", 1);
        });
        var beetle = play["Beetle"];
        play.collection.Show();
        beetle.stage!.value = 3f;
        // The slider corrects itself within the assignment, so no frame is needed before reading
        // it.
        Assert.Equal(1f, beetle.stage.value);
        Assert.Equal(1, beetle.creature!.stage);
        Assert.Same(beetle.icons[1], beetle.iconStart);

        beetle.stage.value = 0f;
        Assert.Equal(0, beetle.creature.stage);
        Assert.Same(beetle.icons[0], beetle.icon!.sprite);
    }

    [Fact]
    public void PressesOnALockedOrTheSelectedCreatureDoNothingAndAnOwnedOneBecomesTheChoice()
    {
        var play = new CollectionGame(s => s.SetInt("World", 2));
        var beetle = play["Beetle"];
        var lizard = play["Lizard"];
        lizard.Select();
        beetle.Select();
        Assert.Same(beetle, play.collection.selected);

        // Setting the flag directly skips the views and the panel, leaving only the selection to
        // be tested.
        lizard.isUnlocked = true;
        lizard.Select();
        Assert.Same(lizard, play.collection.selected);
        Assert.False(beetle.isSelected);
        Assert.Equal(lizard.index, Data.creature);
    }

    [Fact]
    public void ClosingTheCollectionAlwaysRebuildsThePlayerAndAClosedOneIgnoresTheCall()
    {
        var play = new CollectionGame(s => s.SetInt("World", 2));
        play.WaitForLoad();
        // A grown body tells a rebuilt player, which starts as a hatchling, from the same one (a rebuilt player may be the same object, dressed again).
        play.game.player!.creature!.Evolve(false);
        // The collection is not open, so the call must leave the grown body, index 1, as it is.
        play.collection.Hide();
        Assert.Equal(1, play.game.player!.creature!.index);

        play.collection.Show();
        play.RunSeconds(0.3f);
        play.collection.Hide();
        // No other creature was chosen, yet Hide rebuilt the player within the call: the index is
        // back at 0.
        Assert.Equal(0, play.game.player!.creature!.index);
        play.RunSeconds(0.3f);
        Assert.False(play.collection.isShown);
    }
}
