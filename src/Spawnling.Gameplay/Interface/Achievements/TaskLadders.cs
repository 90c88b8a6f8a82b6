using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The seven tasks as the achievements list shows them: each row's storage key, its title, and its ladder from the balance.</summary>
public static class TaskLadders
{
    public static readonly TaskLadder food = new("TaskFood", "Upgrade food", TaskBalance.food.values, TaskBalance.food.rewards);
    public static readonly TaskLadder damage = new("TaskDamage", "Upgrade damage", TaskBalance.damage.values, TaskBalance.damage.rewards);
    public static readonly TaskLadder boss = new("TaskBoss", "Defeat bosses", TaskBalance.boss.values, TaskBalance.boss.rewards);
    public static readonly TaskLadder treasure = new("TaskTreasure", "Break treasure chests", TaskBalance.treasure.values, TaskBalance.treasure.rewards);
    public static readonly TaskLadder maxLevel = new("TaskMaxLevel", "Reach a level", TaskBalance.maxLevel.values, TaskBalance.maxLevel.rewards);
    public static readonly TaskLadder newSkin = new("TaskNewSkin", "Unlock creatures", TaskBalance.newSkin.values, TaskBalance.newSkin.rewards);
    public static readonly TaskLadder revive = new("TaskRevive", "Revive", TaskBalance.revive.values, TaskBalance.revive.rewards);
}
