/*
 * Checks the achievement tasks from counting to payment, and how they are listed, saved and
 * signalled by the badge. CollectionGame starts a game, optionally on a save that the callback
 * fills beforehand, and play.achievement holds the rows. A task's value is compared with the
 * threshold at its index; once reached, canReward allows a collect call, which pays only after
 * some time has run and then moves the task to its next stage. Tests therefore read Data.money
 * before pressing and run seconds before comparing it.
 */
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class AchievementTests
{
    /// <summary>
    /// Gives the boss task a short ladder with known thresholds and rewards, so the tests do not
    /// depend on the balance tables.
    /// </summary>
    private static TaskBar Ladder(CollectionGame play, int value)
    {
        play.WaitForLoad();
        var task = play.achievement.boss!;
        task.values = [5, 10, 20];
        task.rewards = [50, 100, 200];
        task.value = value;
        // The fields above are written directly, bypassing SetValue, so the row has to be
        // refreshed by hand before canReward and the buttons can be relied on.
        task.UpdateValues();
        task.UpdateButtons();
        return task;
    }

    [Fact]
    public void AFreshGameCountsOneFoodAndDamageStepListsAllSevenAndShowsNoBadge()
    {
        var play = new CollectionGame();
        Assert.Equal(1, play.achievement.food!.value);
        Assert.Equal(1, play.achievement.damage!.value);
        Assert.Equal(1, play.achievement.newSkin!.value);
        Assert.Equal(7, play.achievement.tasks.Count);
        Assert.Equal(1600f, play.achievement.panelHeight);
        Assert.False(Screens.active!.upgrade!.isAchievShow);
    }

    [Fact]
    public void TheTripledRewardPaysThreeTimesOnceAndTheRowComesBackAtItsNextStage()
    {
        var play = new CollectionGame();
        // A count of 7 is past the first threshold, 5, and short of the second, 10, so exactly one
        // reward is open.
        var task = Ladder(play, 7);
        var money = Data.money;
        Assert.True(task.canReward);

        task.CollectReward();
        Assert.True(task.isCollecting);
        // While a collection is running, further presses of either button must add nothing. The
        // total is 3 × 50 = 150, not 300 or 200.
        task.CollectReward();
        task.CollectMoney();
        play.RunSeconds(2f);
        Assert.False(task.isCollecting);
        Assert.Equal(money + 150, Data.money);
        Assert.Equal(1, task.index);
        Assert.False(task.isGiven);
        Assert.Equal("7/10", task.valueLabel!.text);
        // The bar is measured from the previous threshold to the next, not from zero: (7 − 5) /
        // (10 − 5) = 2/5.
        Assert.Equal(2f / 5f, task.progress!.fillAmount, 3);
        // A collected row returns at the end of the list.
        Assert.Same(task, play.achievement.tasks[^1]);
    }

    [Fact]
    public void ACountPastSeveralThresholdsIsCollectedStageByStageThenTheTaskLeavesTheList()
    {
        var play = new CollectionGame();
        var task = Ladder(play, 0);
        // SetValue stops at the last threshold, so 25 is kept as 20, which is still enough for all
        // three stages.
        task.SetValue(25);
        Assert.Equal(20, task.value);
        play.achievement.Show();
        play.RunSeconds(1f);
        var money = Data.money;
        int[] paid = [50, 100, 200];
        for (var stage = 0; stage < paid.Length; stage++)
        {
            Assert.True(task.canReward);
            Assert.True(task.buttonMoney!.gameObject.activeSelf);
            task.CollectMoney();
            // The second press comes during the same collection and must not pay again or skip a
            // stage.
            task.CollectMoney();
            // The row needs this time to pay and come back before the next stage can be pressed.
            play.RunSeconds(1.5f);
            money += paid[stage];
            Assert.Equal(money, Data.money);
        }

        Assert.True(task.isFinished);
        Assert.False(task.gameObject.activeSelf);
        Assert.DoesNotContain(task, play.achievement.tasks);
        Assert.Equal(6, play.achievement.tasks.Count);
    }

    [Fact]
    public void ABadgeRaisedWhileTheUpgradeScreenIsUpStaysThroughTheNextShowsUntilThePanelOpens()
    {
        var play = new CollectionGame(s => s.SetInt("World", 2));
        var upgrade = Screens.active!.upgrade!;
        play.WaitForLoad();
        Assert.True(play.host.RunUntil(() => upgrade.isShown && upgrade.enabled, 600));
        var badge = upgrade.achievAnnot!.gameObject;
        Assert.False(badge.activeSelf);

        // Collectable while the screen is up, then two more shows (a retry each) before the player looks.
        var boss = play.achievement.boss!;
        // Reaching the threshold exactly is enough to open the reward.
        boss.SetValue(boss.values[0]);
        Assert.True(boss.canReward);
        Assert.True(badge.activeSelf);
        for (var retry = 0; retry < 2; retry++)
        {
            upgrade.Hide(false);
            play.RunSeconds(0.5f);
            upgrade.Show();
            play.RunSeconds(2f);
            // The screen's first show came before the loop, so retry 0 is show number 2.
            Assert.True(badge.activeSelf, "the badge went out at show " + (retry + 2));
        }

        // The screen has to accept input again before the panel is opened, and opening it is what
        // clears the badge.
        Assert.True(play.host.RunUntil(() => upgrade.enabled, 600));
        upgrade.ShowAchievement();
        Assert.False(badge.activeSelf);
    }

    [Fact]
    public void ARewardPressedButNotYetPaidWhenTheGameClosesIsStillThereAtTheNextLaunch()
    {
        var first = new CollectionGame(s => s.SetInt("TaskBossvalue", 1));
        first.WaitForLoad();
        var money = Data.money;
        var boss = first.achievement.boss!;
        Assert.True(boss.canReward);
        boss.CollectMoney();
        // After 0.2 seconds the press is registered but the money has not been added, which is the
        // moment the game is closed.
        first.RunSeconds(0.2f);

        // The second game starts from what the first one had saved. Keys the first never wrote are
        // left out, so they take their normal defaults and are not stored as 0.
        var next = new CollectionGame(s =>
        {
            foreach (var key in new[] { "TaskBossvalue", "TaskBossindex", "TaskBossisGiven", "TaskBossmax", "Money" })
            {
                if (first.store.HasKey(key))
                {
                    s.SetInt(key, first.store.GetInt(key, 0));
                }
            }
        });
        var again = next.achievement.boss!;
        Assert.Contains(again, next.achievement.tasks);
        Assert.True(again.canReward);
        // The interrupted press neither paid nor used up the reward: the money is unchanged and
        // the task can still be collected.
        Assert.Equal(money, Data.money);
        Assert.True(Screens.active!.upgrade!.isAchievShow);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATaskAtItsLastThresholdIsListedUntilItsLastRewardIsCollected(bool lastPaid, bool listed)
    {
        // Value and index are at the end in both cases, so isGiven alone decides whether the row
        // is still listed.
        var play = new CollectionGame(s =>
        {
            s.SetInt("TaskRevivevalue", TaskBalance.revive.top);
            s.SetInt("TaskReviveindex", TaskBalance.revive.lastIndex);
            s.SetInt("TaskReviveisGiven", lastPaid ? 1 : 0);
        });
        Assert.Equal(listed, play.achievement.tasks.Contains(play.achievement.revive!));
        Assert.Equal(listed, play.achievement.revive!.gameObject.activeSelf);
    }

    [Fact]
    public void ThePanelIsAtLeast700HighWithFewTasks()
    {
        var play = new CollectionGame(s =>
        {
            // Five of the seven tasks are saved as fully paid, which leaves two rows, too few to
            // fill the smallest panel height.
            foreach (var (name, steps) in new[] { ("TaskBoss", TaskBalance.boss), ("TaskTreasure", TaskBalance.treasure), ("TaskMaxLevel", TaskBalance.maxLevel), ("TaskNewSkin", TaskBalance.newSkin), ("TaskRevive", TaskBalance.revive) })
            {
                s.SetInt(name + "value", steps.top);
                s.SetInt(name + "index", steps.lastIndex);
                s.SetInt(name + "isGiven", 1);
            }
        });
        Assert.Equal(2, play.achievement.tasks.Count);
        Assert.Equal(700f, play.achievement.panelHeight);
        Assert.Equal(700f, play.achievement.body!.sizeDelta.Y);
    }

    [Fact]
    public void RowsCollectedOneAfterAnotherAllComeBackWholeAndPressable()
    {
        var play = new CollectionGame(s =>
        {
            // Both saved counts cover more stages than are collected here, so each row must be
            // collectable again at the end.
            s.SetInt("TaskBossvalue", 50);
            s.SetInt("TaskTreasurevalue", 100);
        });
        play.WaitForLoad();
        play.achievement.Show();
        play.RunSeconds(1f);
        var boss = play.achievement.boss!;
        var treasure = play.achievement.treasure!;
        boss.CollectMoney();
        // The pauses make the collections overlap: treasure is pressed 0.3 seconds after boss, and
        // boss again 0.6 seconds after treasure, while rows are changing places.
        play.RunSeconds(0.3f);
        treasure.CollectMoney();
        play.RunSeconds(0.6f);
        boss.CollectMoney();
        play.RunSeconds(3f);
        foreach (var task in new[] { boss, treasure })
        {
            // A row shrunk during its collection must be back at full size, even when another
            // row's collection ran at the same time.
            Assert.Equal(1f, task.transform.localScale.X, 3);
            Assert.True(task.canReward);
            // Asking the event system what lies at the button's position shows that the button is
            // really there and that no other control covers it.
            Assert.Same(task.buttonMoney, Engine.UI.EventSystem.current!.ControlAt(task.buttonMoney!.rectTransform.screenPosition));
        }

        Assert.Equal(2, boss.index);
        Assert.Equal(1, treasure.index);
    }
}
