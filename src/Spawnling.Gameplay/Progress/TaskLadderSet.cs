/*
 * Pairs each achievement's key prefix with its ladder of thresholds and builds one task from them,
 * all over the same save slot. The set holds no counts itself; each task reads and writes its own
 * through that slot.
 */
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Progress;

/// <summary>The seven achievement tasks.</summary>
public sealed class TaskLadderSet
{
    public TaskLadderSet(SaveSlot slot)
    {
        food = new TaskProgress(slot, SaveKeys.taskFood, TaskBalance.food);
        damage = new TaskProgress(slot, SaveKeys.taskDamage, TaskBalance.damage);
        boss = new TaskProgress(slot, SaveKeys.taskBoss, TaskBalance.boss);
        treasure = new TaskProgress(slot, SaveKeys.taskTreasure, TaskBalance.treasure);
        maxLevel = new TaskProgress(slot, SaveKeys.taskMaxLevel, TaskBalance.maxLevel);
        newSkin = new TaskProgress(slot, SaveKeys.taskNewSkin, TaskBalance.newSkin);
        revive = new TaskProgress(slot, SaveKeys.taskRevive, TaskBalance.revive);
        // Filled last, since it copies the references assigned above; the order matches
        // SaveKeys.tasks.
        all = [food, damage, boss, treasure, maxLevel, newSkin, revive];
    }

    public TaskProgress food { get; }

    public TaskProgress damage { get; }

    public TaskProgress boss { get; }

    public TaskProgress treasure { get; }

    public TaskProgress maxLevel { get; }

    public TaskProgress newSkin { get; }

    public TaskProgress revive { get; }

    /// <summary>The seven in the achievements' order.</summary>
    public IReadOnlyList<TaskProgress> all { get; }

    /// <summary>The task stored under <paramref name="key"/>; null for none.</summary>
    public TaskProgress? Find(string key)
    {
        for (var i = 0; i < all.Count; i++)
        {
            // Compares the bare prefix exactly, case included: "TaskFood" finds the food task,
            // while "taskfood" or the stored key "TaskFoodvalue" finds none.
            if (string.Equals(all[i].key, key, StringComparison.Ordinal))
            {
                return all[i];
            }
        }

        return null;
    }
}
