namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The seven tasks' thresholds and money rewards. Early stages come within a few worlds and pay
/// about one or two upgrades; later ones stretch over many sessions and pay in step with the
/// prices of grown upgrades. A rewarded view triples a stage's reward.
/// </summary>
public static class TaskBalance
{
    public const int rewardedFactor = 3;

    public static readonly TaskSteps food = new([5, 10, 20, 35, 50], [100, 200, 400, 700, 1000]);
    public static readonly TaskSteps damage = new([5, 10, 20, 35, 50], [100, 200, 400, 700, 1000]);
    public static readonly TaskSteps boss = new([1, 3, 5, 10, 20, 35, 50], [50, 150, 250, 500, 1000, 1500, 2000]);
    public static readonly TaskSteps treasure = new([3, 10, 25, 50, 100], [100, 200, 400, 800, 1500]);
    public static readonly TaskSteps maxLevel = new([25, 50, 100, 200, 400, 800], [100, 200, 400, 800, 1500, 2500]);
    public static readonly TaskSteps newSkin = new([2, 3, 4, 5, 6, 7, 8], [200, 300, 400, 500, 700, 900, 1200]);
    public static readonly TaskSteps revive = new([1, 3, 5, 10, 20], [100, 200, 400, 800, 1200]);
}
