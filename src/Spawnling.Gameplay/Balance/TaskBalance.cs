namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The seven tasks' thresholds and money rewards. Each ladder is laid along the worlds a person
/// reaches it at (rows grow about eight steps a world, bosses one a world, the best level with the
/// boss's, revives one in ten worlds, treasures one in eight, a new creature one in eight to world
/// sixty), so every one has stages left past world fifty; each stage pays a third or more of what
/// a world pays when it is reached (a world pays some five times its boss's level), so a visit is
/// worth it. The first stages pay more than that, since a world's income swings with its
/// multiplier and the first revive or treasure may come late: a person who seldom needs a revive may
/// meet the first one thirty worlds in. A rewarded view triples a stage's reward.
/// </summary>
public static class TaskBalance
{
    public const int rewardedFactor = 3;

    public static readonly TaskSteps food = new([10, 25, 60, 120, 200, 320, 470, 700, 950, 1300], [5000, 8000, 14000, 24000, 40000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps damage = new([10, 25, 60, 120, 200, 320, 470, 700, 950, 1300], [5000, 8000, 14000, 24000, 40000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps boss = new([1, 3, 5, 10, 20, 30, 45, 60, 80, 100, 130], [4000, 6000, 8000, 12000, 20000, 32000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps treasure = new([1, 2, 4, 6, 9, 13, 18, 24, 32, 42], [10000, 30000, 60000, 120000, 250000, 450000, 700000, 1000000, 1400000, 1800000]);
    public static readonly TaskSteps maxLevel = new([100, 500, 1500, 3000, 8000, 16000, 30000, 44000, 75000, 105000, 170000, 260000, 400000], [3000, 4000, 6000, 9000, 20000, 32000, 70000, 95000, 150000, 280000, 480000, 700000, 1000000]);
    public static readonly TaskSteps newSkin = new([2, 3, 4, 5, 6, 7, 8, 9], [6000, 15000, 30000, 60000, 150000, 250000, 400000, 600000]);
    public static readonly TaskSteps revive = new([1, 3, 5, 8, 11, 15, 20, 25], [40000, 60000, 100000, 180000, 320000, 500000, 800000, 1000000]);
}
