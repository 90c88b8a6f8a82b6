/*
 * Checks upgrade prices, steps and progress as plain calculations on UpgradeBalance, then drives
 * the upgrade screen in a loaded game to see those numbers become labels, purchases and rewards.
 * Screen tests that need a certain state set the static Data fields before waiting for the load,
 * and press only once the screen is enabled. A rule or balance changed directly after the load
 * needs a call to UpdateTexts, while money earned through the purse refreshes the rows by itself.
 * ClipLog and WriteOrderStore record the sounds and the order of saves.
 */
using Spawnling.Engine.Audio;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class UpgradeTests
{
    /// <summary>
    /// Linear prices are 10 + 10 × (value - 1), so 3 costs 30; doubling ones are 10 + 10 ×
    /// (2^(value - 1) - 1), so 4 costs 10 + 10 × 7 = 80. The case of 60 matters apart from 29: a
    /// 32-bit shift by 59 wraps to a shift by 27 and would give a believable but wrong price.
    /// </summary>
    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(2, false, 20)]
    [InlineData(3, false, 30)]
    [InlineData(1, true, 10)]
    [InlineData(2, true, 20)]
    [InlineData(3, true, 40)]
    [InlineData(4, true, 80)]
    [InlineData(0, false, 10)] // an edited save below the start value costs the start price, never less
    [InlineData(29, true, int.MaxValue)] // 10 + 10 × (2^28 − 1) no longer fits: held at the top, never negative
    [InlineData(60, true, int.MaxValue)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    public void PricesGrowLinearlyOrDoubleAndNeverOverflow(int value, bool isExponent, int cost) =>
        Assert.Equal(cost, (UpgradeBalance.damage with { isExponent = isExponent, costBase = 10, costAdd = 10 }).Cost(value));

    /// <summary>
    /// The step depends on the current value as well as on the money: the rewarded level step is 5
    /// at value 3 but 4 at value 5. Food is the exception to the larger step, with 1 on either
    /// path.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Damage, 1, true, 1)]
    [InlineData(UpgradeType.Damage, 1, false, 2)]
    [InlineData(UpgradeType.Damage, 7, false, 2)]
    [InlineData(UpgradeType.Level, 3, true, 2)]
    [InlineData(UpgradeType.Level, 3, false, 5)]
    [InlineData(UpgradeType.Level, 5, false, 4)]
    [InlineData(UpgradeType.Food, 1, false, 1)]
    [InlineData(UpgradeType.Food, 5, true, 1)]
    public void TheRewardedPathOffersALargerStep(UpgradeType type, int value, bool affordable, int step) =>
        Assert.Equal(step, UpgradeBalance.Of(type).Step(value, affordable));

    /// <summary>
    /// Progress is (value - start) / (max - start), so 6 between 1 and 11 gives 5 / 10 = 0.5. A top
    /// below the start also reads as full. The last argument of the assertion compares to three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 11, 0f)]
    [InlineData(6, 1, 11, 0.5f)]
    [InlineData(11, 1, 11, 1f)]
    [InlineData(3, 3, 3, 1f)] // no room at all reads as full, not as a division by zero
    [InlineData(5, 3, 1, 1f)]
    public void TheBarShowsTheWayFromTheStartToTheTop(int value, int start, int max, float progress) =>
        Assert.Equal(progress, (UpgradeBalance.food with { startValue = start, maxValue = max }).Progress(value), 3);

    [Fact]
    public void AFreshGameOffersEveryRowForItsStartPrice()
    {
        var fixture = new GameFixture();
        Assert.True(fixture.WaitForLoad());
        var upgrade = fixture.screens.upgrade!;
        foreach (var row in new[] { upgrade.level!, upgrade.damage!, upgrade.food! })
        {
            Assert.Equal(row.row.rule.startValue, row.value);
            Assert.Equal("<sprite=0>" + row.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), row.costLabel!.text);
            Assert.Equal("+" + row.row.rule.startAdd, row.deltaLabel!.text);
            Assert.True(row.isAffordable);
            Assert.True(row.money!.gameObject.activeSelf);
            Assert.False(row.adIcon!.gameObject.activeSelf);
        }

        Assert.Equal(300, Data.money);
    }

    [Fact]
    public void BuyingSpendsThePriceAndAPurchasePastTheTopStopsThere()
    {
        var fixture = new GameFixture();
        // World 2 shows the rows at full size; in world 0 they are hidden and there would be
        // nothing to press.
        Data.world = 2;
        Assert.True(fixture.WaitForLoad());
        var damage = fixture.screens.upgrade!.damage!;
        // A step of 5 under a top of 2 has to overshoot, so the purchase must be cut to land on 2
        // exactly. The rule is swapped after the load, hence the UpdateTexts that follows.
        damage.row.rule = damage.row.rule with { maxValue = 2, startAdd = 5 };
        fixture.screens.upgrade.UpdateTexts();
        // Read before the press, because the cost follows the value that the purchase raises.
        var price = damage.cost;
        // The function is asked again until it yields a button, which it does only once the screen
        // takes presses.
        Assert.True(fixture.PressWhenReady(() => fixture.screens.upgrade.enabled ? damage.button : null));
        Assert.Equal(2, damage.value);
        Assert.Equal(300 - price, Data.money);
        Assert.Equal(price, Data.moneySpend);
        Assert.Equal("MAX", damage.costLabel!.text);
        Assert.False(damage.deltaLabel!.gameObject.activeSelf);
        Assert.Equal(1f, damage.progressBar!.fillAmount);

        // At the top a press only clicks.
        fixture.RunFrames(30);
        Assert.True(fixture.Press(damage.button));
        Assert.Equal(2, damage.value);
        Assert.Equal(300 - price, Data.money);
    }

    [Fact]
    public void APurchaseThatTakesTheLastMoneyGrantsTheShownStepStoredBeforeItsPrice()
    {
        var store = new WriteOrderStore();
        var fixture = new GameFixture(store: store);
        Data.world = 2;
        Assert.True(fixture.WaitForLoad());
        var level = fixture.screens.upgrade!.level!;
        var price = level.cost;
        // Exactly the price, so the balance is 0 after paying and the row turns unaffordable in
        // the middle of the purchase.
        Data.money = price;
        fixture.screens.upgrade.UpdateTexts();
        var shown = level.step;
        var before = level.value;
        // Guards the test itself: if the bought and the rewarded step were equal, granting the
        // wrong one would go unnoticed.
        Assert.NotEqual(level.row.Step(affordable: false), shown);
        // Drops the writes made while loading, so the positions below belong to this purchase
        // alone.
        store.written.Clear();
        Assert.True(fixture.PressWhenReady(() => fixture.screens.upgrade.enabled ? level.button : null));

        // Paying leaves too little for the next step, which must not turn this one into the video's larger step.
        Assert.Equal(before + shown, level.value);
        Assert.Equal(0, Data.money);

        // A kill between the two writes leaves the step unpaid, never the money gone with nothing bought.
        var row = store.written.IndexOf(level.row.key);
        // IndexOf gives -1 for a key that was never written, so the range also fails when either
        // of the two writes is missing.
        Assert.InRange(row, 0, store.written.IndexOf(SaveKeys.money) - 1);
    }

    [Fact]
    public void WithTooLittleMoneyTheRewardGrantsExactlyTheOfferedStep()
    {
        var fixture = new GameFixture();
        Data.world = 2;
        Data.money = 5;
        Ad.on = false;
        var audio = new ClipLog();
        // Replaced before the load, so the log is in place by the time the screen can be pressed.
        fixture.scene.audio = audio;
        Assert.True(fixture.WaitForLoad());
        var level = fixture.screens.upgrade!.level!;
        Assert.False(level.isAffordable);
        Assert.True(level.adIcon!.gameObject.activeSelf);
        var offered = level.step;
        var before = level.value;
        Assert.Equal(level.row.rule.rewardedStartAdd, offered);
        Assert.True(fixture.PressWhenReady(() => fixture.screens.upgrade.enabled ? level.button : null));
        Assert.Equal(before + offered, level.value);
        // The reward is free: the 5 that could not pay the price are still there.
        Assert.Equal(5, Data.money);

        // The tap says the money is short before the video is offered.
        Assert.Contains("noMoney", audio.names);
    }

    [Fact]
    public void EveryCreditRefreshesTheRowsSoAStaleRewardedStepIsNeverGranted()
    {
        var fixture = new GameFixture();
        Data.world = 2;
        Data.money = 5;
        Assert.True(fixture.WaitForLoad());
        var damage = fixture.screens.upgrade!.damage!;
        // With 5 in the purse the row offers the rewarded step of 2. Earning 100 makes the price
        // affordable, and the step must fall to the ordinary 1 without the test calling
        // UpdateTexts.
        Assert.Equal(2, damage.step);
        PlayerProgress.current.purse.Earn(100);
        Assert.Equal(1, damage.step);
        Assert.True(damage.money!.gameObject.activeSelf);
    }

    [Fact]
    public void RefreshingTheRowsWithNothingChangedAllocatesNothing()
    {
        var fixture = new GameFixture();
        Data.world = 2;
        Assert.True(fixture.WaitForLoad());
        var upgrade = fixture.screens.upgrade!;
        // A first refresh takes any one-time allocations out of the measurement. The counter
        // covers only the current thread, so tests running on others don't disturb it.
        upgrade.UpdateTexts();

        var before = GC.GetAllocatedBytesForCurrentThread();
        upgrade.UpdateTexts();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void TheScreenGrowsAsTheWorldsGoBy(int world, bool rowsShown, bool rowsGrowIn)
    {
        var fixture = new GameFixture();
        Data.world = world;
        // Stops as soon as the screen is shown rather than after the whole load, since a scale
        // below one half can be seen only early in the growth.
        Assert.True(fixture.RunUntil(() => fixture.screens.upgrade!.isShown, 120));
        var upgrade = fixture.screens.upgrade!;
        Assert.Equal(rowsShown, upgrade.buttons!.gameObject.activeSelf);
        Assert.Equal(rowsShown, upgrade.skinPanel!.gameObject.activeSelf);
        Assert.False(upgrade.dailyBonus!.gameObject.activeSelf); // no daily creature in an empty collection
        Assert.Equal(rowsGrowIn, upgrade.buttons.transform.localScale.X < 0.5f);
        Assert.True(fixture.RunUntil(() => upgrade.enabled, 200), "the screen never took presses");
    }

    [Fact]
    public void HidingTheScreenStopsItsPressesAtOnce()
    {
        var fixture = new GameFixture();
        Data.world = 2;
        Assert.True(fixture.WaitForLoad());
        var upgrade = fixture.screens.upgrade!;
        Assert.True(fixture.PressWhenReady(() => upgrade.enabled ? upgrade.play : null));
        Assert.True(upgrade.isShown, "the screen shrinks rather than vanishing");
        // Presses must end while the screen is still visible and shrinking; otherwise a second tap
        // could open the skin panel as the run starts.
        Assert.False(upgrade.raycaster!.enabled);
        Assert.False(fixture.Press(upgrade.skinPanel));
        Assert.True(fixture.RunUntil(() => fixture.controller.runsStarted == 1, 60));
        Assert.False(upgrade.isShown);
    }

    /// <summary>
    /// Keeps only the clip names, in the order played; volume and pitch are dropped.
    /// </summary>
    private sealed class ClipLog : IAudio
    {
        public readonly List<string> names = [];

        public bool isReady => true;

        public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => names.Add(clip.name);
    }
}
