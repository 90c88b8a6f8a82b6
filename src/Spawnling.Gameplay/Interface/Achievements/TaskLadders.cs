using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The seven tasks' thresholds and money rewards. Early stages come within a few worlds and pay
/// about one or two upgrades; later ones stretch over many sessions and pay in step with the
/// prices of grown upgrades.
/// </summary>
public static class TaskLadders
{
    public static readonly TaskLadder food = new("TaskFood", "Upgrade food", [5, 10, 20, 35, 50], [100, 200, 400, 700, 1000]);
    public static readonly TaskLadder damage = new("TaskDamage", "Upgrade damage", [5, 10, 20, 35, 50], [100, 200, 400, 700, 1000]);
    public static readonly TaskLadder boss = new("TaskBoss", "Defeat bosses", [1, 3, 5, 10, 20, 35, 50], [50, 150, 250, 500, 1000, 1500, 2000]);
    public static readonly TaskLadder treasure = new("TaskTreasure", "Break treasure chests", [3, 10, 25, 50, 100], [100, 200, 400, 800, 1500]);
    public static readonly TaskLadder maxLevel = new("TaskMaxLevel", "Reach a level", [25, 50, 100, 200, 400, 800], [100, 200, 400, 800, 1500, 2500]);
    public static readonly TaskLadder newSkin = new("TaskNewSkin", "Unlock creatures", [2, 3, 4, 5, 6, 7, 8], [200, 300, 400, 500, 700, 900, 1200]);
    public static readonly TaskLadder revive = new("TaskRevive", "Revive", [1, 3, 5, 10, 20], [100, 200, 400, 800, 1200]);
}
