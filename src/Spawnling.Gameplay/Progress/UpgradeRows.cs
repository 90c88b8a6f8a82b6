/*
 * Pairs each upgrade's save key with its balance rule over one shared save slot, and picks a row
 * by upgrade type.
 */
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Progress;

/// <summary>The three upgrade rows the player buys between runs.</summary>
public sealed class UpgradeRows
{
    /// <summary>
    /// Nothing is read from the slot here; each row reads it whenever its value is asked for.
    /// </summary>
    public UpgradeRows(SaveSlot slot)
    {
        level = new UpgradeRowState(slot, SaveKeys.upgradeLevel, UpgradeBalance.level);
        damage = new UpgradeRowState(slot, SaveKeys.upgradeDamage, UpgradeBalance.damage);
        food = new UpgradeRowState(slot, SaveKeys.upgradeFood, UpgradeBalance.food);
    }

    public UpgradeRowState level { get; }

    public UpgradeRowState damage { get; }

    /// <summary>
    /// Also what Of returns for any type other than Damage and Level.
    /// </summary>
    public UpgradeRowState food { get; }

    /// <summary>The row of <paramref name="type"/>.</summary>
    public UpgradeRowState Of(UpgradeType type) => type switch
    {
        UpgradeType.Damage => damage,
        UpgradeType.Level => level,
        _ => food,
    };
}
