namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The three upgrade rows. Their caps keep a row growing for many dozens of worlds (at 201 / 100 /
/// 100 every row was full by world 12 and the enemies outgrew them by world 28); the same starts and
/// steps scale every world's enemies, so buying keeps a player ahead of the waves.
/// </summary>
public static class UpgradeBalance
{
    /// <summary>The creature's starting level: three to begin with, two more a purchase; a rewarded view adds five, then four.</summary>
    public static readonly UpgradeRowRule level = new(
        startValue: 3, startAdd: 2, addValue: 2, maxValue: 6001, costBase: 60, costAdd: 20, isExponent: false, rewardedStartAdd: 5, rewardedAddValue: 4);

    /// <summary>The blow's strength: one a purchase, two for a rewarded view.</summary>
    public static readonly UpgradeRowRule damage = new(
        startValue: 1, startAdd: 1, addValue: 1, maxValue: 4000, costBase: 60, costAdd: 20, isExponent: false, rewardedStartAdd: 2, rewardedAddValue: 2);

    /// <summary>What each piece of food is worth: one a purchase, the rewarded view no more.</summary>
    public static readonly UpgradeRowRule food = new(
        startValue: 1, startAdd: 1, addValue: 1, maxValue: 4000, costBase: 60, costAdd: 20, isExponent: false, rewardedStartAdd: 1, rewardedAddValue: 1);

    /// <summary>The rule of <paramref name="type"/>'s row.</summary>
    public static UpgradeRowRule Of(UpgradeType type) => type switch
    {
        UpgradeType.Damage => damage,
        UpgradeType.Level => level,
        _ => food,
    };
}
