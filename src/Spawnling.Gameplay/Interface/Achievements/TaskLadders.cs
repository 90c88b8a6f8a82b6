/*
 * Pairs the key under which a task's progress is found with the title its row prints.
 * AchievementLayout builds one row from each pair, and TaskBar uses the key for its lookups, so a
 * key must name one of the player's tasks.
 */
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Interface;

/// <summary>The seven tasks as the achievements list shows them: each row's task and its title.</summary>
public static class TaskLadders
{
    public static readonly TaskLadder food = new(SaveKeys.taskFood, "Upgrade food");
    public static readonly TaskLadder damage = new(SaveKeys.taskDamage, "Upgrade damage");
    public static readonly TaskLadder boss = new(SaveKeys.taskBoss, "Defeat bosses");
    public static readonly TaskLadder treasure = new(SaveKeys.taskTreasure, "Break treasure chests");
    public static readonly TaskLadder maxLevel = new(SaveKeys.taskMaxLevel, "Reach a level");
    public static readonly TaskLadder newSkin = new(SaveKeys.taskNewSkin, "Unlock creatures");
    public static readonly TaskLadder revive = new(SaveKeys.taskRevive, "Revive");
}
