namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The collection's terms in the catalogue's order: the beetle is owned from the start, further
/// common creatures come with later worlds, the crab is the rare one (three views), the salamander
/// the daily one (from the first day change, world 5 on), the frost gecko the seasonal one (the
/// full gift counter). Bonuses are a few upgrade steps, each worth some worlds of purchases.
/// </summary>
public static class CreatureBalance
{
    public static readonly CreatureTerms beetle = new(CreatureType.Common, 0, 0, 1, UpgradeType.Level, 0);
    public static readonly CreatureTerms lizard = new(CreatureType.Common, 3, 0, 1, UpgradeType.Level, 2);
    public static readonly CreatureTerms centipede = new(CreatureType.Common, 8, 0, 1, UpgradeType.Damage, 1);
    public static readonly CreatureTerms crab = new(CreatureType.Rare, 12, 0, 3, UpgradeType.Food, 2);
    public static readonly CreatureTerms salamander = new(CreatureType.Daily, 5, 1, 1, UpgradeType.Level, 3);
    public static readonly CreatureTerms scorpion = new(CreatureType.Common, 18, 0, 1, UpgradeType.Damage, 2);
    public static readonly CreatureTerms dragon = new(CreatureType.Common, 26, 0, 2, UpgradeType.Food, 3);
    public static readonly CreatureTerms frostGecko = new(CreatureType.Special, 0, 0, 1, UpgradeType.Level, 5);
}
