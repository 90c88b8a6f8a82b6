/*
 * Checks the rules of a run without a game or scene: the moves and nested pauses of RunCycle, the
 * tie rule of BossContest and the reward arithmetic of WinReward. The theories pass one row at a
 * time to static functions, while the two facts walk one RunCycle through steps that depend on the
 * state left by the step before.
 */
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Tests.Run;

public sealed class RunRulesTests
{
    /// <summary>
    /// Loading may skip Upgrades, but Hatching cannot be skipped on the way to Playing. A failed
    /// run may return to Playing and a won one may not; entering Boss from Boss is refused too.
    /// </summary>
    [Theory]
    [InlineData(RunState.Loading, RunState.Upgrades, true)]
    [InlineData(RunState.Loading, RunState.Hatching, true)]
    [InlineData(RunState.Upgrades, RunState.Hatching, true)]
    [InlineData(RunState.Hatching, RunState.Playing, true)]
    [InlineData(RunState.Playing, RunState.Boss, true)]
    [InlineData(RunState.Boss, RunState.Won, true)]
    [InlineData(RunState.Boss, RunState.Failed, true)]
    [InlineData(RunState.Playing, RunState.Failed, true)]
    [InlineData(RunState.Failed, RunState.Playing, true)]
    [InlineData(RunState.Won, RunState.Loading, true)]
    [InlineData(RunState.Failed, RunState.Loading, true)]
    [InlineData(RunState.Upgrades, RunState.Playing, false)]
    [InlineData(RunState.Loading, RunState.Playing, false)]
    [InlineData(RunState.Boss, RunState.Boss, false)]
    [InlineData(RunState.Won, RunState.Playing, false)]
    [InlineData(RunState.Won, RunState.Failed, false)]
    [InlineData(RunState.Failed, RunState.Won, false)]
    [InlineData(RunState.Loading, RunState.Won, false)]
    [InlineData(RunState.Hatching, RunState.Boss, false)]
    public void TheCycleMovesOnlyAlongItsSteps(RunState from, RunState to, bool allowed) => Assert.Equal(allowed, RunCycle.Allows(from, to));

    [Fact]
    public void ARefusedMoveChangesNothingAndTellsNoOne()
    {
        var cycle = new RunCycle();
        var told = new List<RunState>();
        cycle.onChange.Add(told.Add);

        Assert.True(cycle.Enter(RunState.Upgrades));
        Assert.False(cycle.Enter(RunState.Boss));
        Assert.True(cycle.Enter(RunState.Hatching));
        // Hatching does not yet count as underway; Playing does.
        Assert.False(cycle.isUnderway);
        Assert.True(cycle.Enter(RunState.Playing));

        Assert.Equal(RunState.Playing, cycle.state);
        Assert.True(cycle.isUnderway);
        Assert.Equal([RunState.Upgrades, RunState.Hatching, RunState.Playing], told);
    }

    /// <summary>
    /// Continue returns true just when it takes the count from 1 to 0. After two pauses the first
    /// call leaves 1 and returns false, the second returns true, and a third finds nothing to
    /// release and leaves the count at 0.
    /// </summary>
    [Fact]
    public void PausesNestAndOnlyTheLastReleaseSaysSo()
    {
        var cycle = new RunCycle();
        Assert.False(cycle.Continue());
        cycle.Pause();
        cycle.Pause();
        Assert.False(cycle.Continue());
        Assert.True(cycle.isPaused);
        Assert.True(cycle.Continue());
        Assert.False(cycle.isPaused);
        Assert.False(cycle.Continue());
        Assert.Equal(0, cycle.pauseCount);

        cycle.Pause();
        cycle.ClearPauses();
        Assert.False(cycle.isPaused);
    }

    /// <summary>
    /// The extreme row rules out comparing by subtraction: int.MaxValue - int.MinValue wraps to -1
    /// and would hand the win to the boss.
    /// </summary>
    [Theory]
    [InlineData(10, 9, true)]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 0, true)]
    [InlineData(int.MaxValue, int.MinValue, true)]
    public void AfterTheLastBlowATieGoesToThePlayer(int player, int boss, bool playerWins) =>
        Assert.Equal(playerWins, BossContest.PlayerWins(player, boss));

    /// <summary>
    /// The multiplier is 4 less the zone's distance from the middle. The rows pin the borders, 149
    /// in zone 1 and 150 in zone 2, and places far outside, such as -900, stay in the outermost
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(30f, 0, 4)]
    [InlineData(-64f, 0, 4)]
    [InlineData(65f, 1, 3)]
    [InlineData(-100f, -1, 3)]
    [InlineData(149f, 1, 3)]
    [InlineData(150f, 2, 2)]
    [InlineData(-150f, -2, 2)]
    [InlineData(200f, 2, 2)]
    [InlineData(-900f, -2, 2)]
    public void TheSelectorsPlaceChoosesTheZoneAndTheMultiplier(float x, int zone, int multiplier)
    {
        Assert.Equal(zone, WinReward.Zone(x));
        Assert.Equal(multiplier, WinReward.Multiplier(x));
    }

    /// <summary>
    /// int.MaxValue / 2 times 4 would wrap to -4 in int arithmetic, so the product has to be
    /// capped.
    /// </summary>
    [Theory]
    [InlineData(25, 4, 100)]
    [InlineData(0, 3, 0)]
    [InlineData(int.MaxValue / 2, 4, int.MaxValue)]
    public void TheMultipliedRewardStopsAtTheLargestAmount(int money, int multiplier, int expected) =>
        Assert.Equal(expected, WinReward.Multiply(money, multiplier));

    /// <summary>
    /// A negative level pays 0, so a reward cannot take money away.
    /// </summary>
    [Theory]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void ThePlainRewardIsTheLevel(int level, int money) => Assert.Equal(money, WinReward.Base(level));
}
