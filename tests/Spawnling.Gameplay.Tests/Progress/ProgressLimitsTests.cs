/*
 * Seeds an in-memory store with extreme raw values under the save keys, then reads and changes
 * them through the PlayerProgress model. The model is obtained in the constructor, before a test
 * writes its values, so the tests depend on it reading the store later than that. Expected limits
 * come from the balance tables where they are tunable, so retuning a cap or a ladder does not
 * break the cases.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Tests.Progress;

/// <summary>Counters at their type's top stay there, and stored levels, stages and counts outside their range read as the nearest inside it.</summary>
public sealed class ProgressLimitsTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly PlayerProgress progress;

    public ProgressLimitsTests()
    {
        // The host must come first: creating it puts this store behind PlayerProgress.current. The
        // host itself is not needed afterwards.
        _ = new HeadlessHost(store: store);
        progress = PlayerProgress.current;
    }

    /// <summary>
    /// The money column is the purse after the first reward; the test pays three. 1,000 with
    /// rewards of 500 gives 1,500 and then 2,500, while 2,147,480,000 plus 3,647 lands exactly on
    /// int.MaxValue and must stay there.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2_147_480_000, 10_000, int.MaxValue)]
    [InlineData(2_147_480_000, 3_647, int.MaxValue)]
    [InlineData(1_000, 500, 1_500)]
    public void The_purse_and_its_total_earned_stop_at_the_top(int stored, int reward, int money)
    {
        store.SetInt(SaveKeys.money, stored);
        // Both counters start equal, so they must still be equal after the same rewards.
        store.SetInt(SaveKeys.moneyEarn, stored);
        progress.purse.Earn(reward);
        progress.purse.Earn(reward);
        progress.purse.Earn(reward);
        // The 2L makes the sum a long, so the expected value cannot overflow before it is capped.
        Assert.Equal(Math.Min(money + (2L * reward), int.MaxValue), progress.purse.money);
        Assert.Equal(progress.purse.money, progress.purse.earned);
        Assert.Equal(progress.purse.money, store.GetInt(SaveKeys.money, 0));
    }

    [Fact]
    public void Spending_needs_the_money_and_the_total_spent_stops_at_the_top()
    {
        store.SetInt(SaveKeys.money, 100);
        store.SetInt(SaveKeys.moneySpend, int.MaxValue - 10);
        // One coin too many and a negative amount are both refused, and the purse is left as it
        // was.
        Assert.False(progress.purse.Spend(101));
        Assert.False(progress.purse.Spend(-5));
        Assert.Equal(100, progress.purse.money);
        Assert.True(progress.purse.Spend(60));
        // The 60 leaves the purse exactly, 100 to 40, while the total spent had room for only 10
        // and stops at the top.
        Assert.Equal((40, int.MaxValue), (progress.purse.money, progress.purse.spent));
    }

    [Fact]
    public void The_day_and_bonus_world_counters_stop_at_the_top()
    {
        store.SetInt(SaveKeys.day, int.MaxValue);
        store.SetInt(SaveKeys.lastDay, 3);
        // Day 4 differs from the stored day 3, so Count reports a new day and records it even
        // though the counter can't rise.
        Assert.True(progress.days.Count(4));
        Assert.Equal((int.MaxValue, 4), (progress.days.day, progress.days.lastDay));

        store.SetInt(SaveKeys.bonusWorld, int.MaxValue);
        Assert.Equal(int.MaxValue, progress.StartBonusWorld());
        Assert.Equal(int.MaxValue, progress.bonusWorld);

        store.SetInt(SaveKeys.world, int.MaxValue);
        progress.MoveWorld(1);
        Assert.Equal(int.MaxValue, progress.world);
    }

    // Stands for a row's cap or a ladder's last stage in a table of cases, whatever they are tuned to.
    private const int cap = -1;

    [Theory]
    [InlineData(int.MinValue, 3)]
    [InlineData(-1, 3)]
    [InlineData(91, 91)]
    [InlineData(int.MaxValue, cap)]
    public void A_stored_upgrade_level_reads_inside_its_row(int stored, int expected)
    {
        // Only the expected column is compared with the cap marker, so the stored -1 in the second
        // case is an ordinary value below the range, which reads as 3.
        var value = expected == cap ? UpgradeBalance.level.maxValue : expected;
        store.SetInt(SaveKeys.upgradeLevel, stored);
        store.SetInt(SaveKeys.UpgradeBonus(SaveKeys.upgradeLevel), int.MinValue);
        var row = progress.upgrades.level;
        Assert.Equal(value, row.value);
        Assert.Equal(0, row.bonus);
        // The cost must follow the clamped level, not the raw stored number.
        Assert.Equal(UpgradeBalance.level.Cost(value), row.cost);

        // A purchase moves a clamped row by its step once, never past the cap.
        var raised = row.Raise(row.Step(true));
        // The step here is 2, so 3 goes to 5, and a row already at its cap stays there.
        Assert.Equal(Math.Min(value + 2, UpgradeBalance.level.maxValue), raised);
    }

    /// <summary>
    /// The cases are all below the range, all above it, and already inside. In the second, index 99
    /// reads as the last stage, and the threshold 99 is kept unless the ladder's top is lower.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, 0, 0, 0)]
    [InlineData(99, int.MaxValue, 99, cap, cap, cap)]
    [InlineData(2, 7, 10, 2, 7, 10)]
    public void A_stored_task_reads_inside_its_ladder(int index, int value, int max, int readIndex, int readValue, int readMax)
    {
        var task = progress.tasks.food;
        store.SetInt(SaveKeys.TaskIndex(task.key), index);
        store.SetInt(SaveKeys.TaskValue(task.key), value);
        store.SetInt(SaveKeys.TaskMax(task.key), max);
        // cap stands for the ladder's last stage, its top threshold, and the stored threshold held to that top.
        Assert.Equal((readIndex == cap ? task.steps.lastIndex : readIndex, readValue == cap ? task.steps.top : readValue, readMax == cap ? Math.Min(max, task.steps.top) : readMax), (task.index, task.value, task.max));

        // Counting on from the top saturates rather than wrapping below the threshold.
        task.AddValue(int.MaxValue);
        // The same holds from the lower cases: 7 plus int.MaxValue would wrap negative in plain
        // int arithmetic, yet the count ends at the ladder's top.
        Assert.Equal(TaskBalance.food.top, task.value);
    }

    /// <summary>
    /// Three is the stage count passed to Stages, so 99 reads as 3, negative values read as 0, and
    /// a pair already inside is unchanged.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue, 0, 0)]
    [InlineData(99, 99, 3, 3)]
    [InlineData(1, 2, 1, 2)]
    public void A_stored_species_stage_reads_inside_its_stages(int stage, int max, int readStage, int readMax)
    {
        store.SetInt(SaveKeys.SpeciesStage("lizard"), stage);
        store.SetInt(SaveKeys.SpeciesStageMax("lizard"), max);
        var stages = progress.collection.Stages("lizard", 3);
        Assert.Equal((readStage, readMax), (stages.stage, stages.stageMax));
    }

    [Fact]
    public void Counts_stored_out_of_range_read_inside_it()
    {
        store.SetInt(SaveKeys.giftValue, 99);
        store.SetInt(SaveKeys.CreatureWatched("Crab"), -7);
        store.SetInt(SaveKeys.day, -3);
        store.SetInt(SaveKeys.world, int.MinValue);
        Assert.Equal((GiftBalance.size, 0, 0, 0), (progress.gift.value, progress.collection.Creature("Crab").watched, progress.days.day, progress.world));
        Assert.True(progress.gift.isFull);
        // A gift stored as 99 reads as exactly full, so there is no room to add another.
        Assert.False(progress.gift.Add());
    }
}
