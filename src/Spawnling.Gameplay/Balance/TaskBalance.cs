namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The seven tasks' thresholds and money rewards. Each ladder is laid along the worlds a person
/// reaches it at (rows grow about eight steps a world, bosses one a world, the best level with the
/// boss's, revives one in ten worlds, chests one in fifteen), so every one has stages left past world sixty; each stage
/// pays a third or more of what a world pays when it is reached (a world pays some five times its
/// boss's level), so a visit is worth it. A rewarded view triples a stage's reward.
/// </summary>
public static class TaskBalance
{
    public const int rewardedFactor = 3;

    public static readonly TaskSteps food = new([10, 25, 60, 120, 200, 320, 470, 700, 950, 1300], [2000, 5000, 9000, 20000, 32000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps damage = new([10, 25, 60, 120, 200, 320, 470, 700, 950, 1300], [2000, 5000, 9000, 20000, 32000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps boss = new([1, 3, 5, 10, 20, 30, 45, 60, 80, 100, 130], [2000, 3000, 5000, 9000, 20000, 32000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps treasure = new([1, 2, 3, 5, 7, 10, 14, 18, 25], [10000, 40000, 80000, 180000, 350000, 600000, 900000, 1200000, 1600000]);
    public static readonly TaskSteps maxLevel = new([100, 500, 1500, 3000, 8000, 16000, 30000, 44000, 75000, 105000, 170000], [2000, 3000, 5000, 9000, 20000, 32000, 70000, 95000, 150000, 280000, 480000]);
    public static readonly TaskSteps newSkin = new([2, 3, 4, 5, 6, 7, 8], [6000, 12000, 25000, 60000, 150000, 250000, 400000]);
    public static readonly TaskSteps revive = new([1, 3, 5, 8, 11, 15, 20, 25], [3000, 25000, 80000, 160000, 300000, 500000, 800000, 1000000]);
}
