namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The collection's terms in the catalogue's order. A new creature comes about every eight worlds
/// through the first fifty: the beetle is owned from the start, the lizard comes with world 7, the
/// centipede with 15, the crab (the rare one, three views) with 31, the dragon with 50; the daily
/// salamander waits for the first day change and world 23, the daily scorpion for the second and
/// world 40, so that a person who plays some twenty runs a day meets them in step with the others
/// and one who plays less still finds a daily creature waiting through a week. The seasonal frost
/// gecko comes through the full gift counter, about world 15 to 20, on top. Each bonus is about a
/// fifth of what its row holds when the creature comes (rows grow some eight steps a world), so a
/// new creature is felt for many worlds.
/// </summary>
public static class CreatureBalance
{
    public static readonly CreatureTerms beetle = new(CreatureType.Common, 0, 0, 1, UpgradeType.Level, 0);
    public static readonly CreatureTerms lizard = new(CreatureType.Common, 7, 0, 1, UpgradeType.Level, 12);
    public static readonly CreatureTerms centipede = new(CreatureType.Common, 15, 0, 1, UpgradeType.Damage, 25);
    public static readonly CreatureTerms crab = new(CreatureType.Rare, 31, 0, 3, UpgradeType.Food, 50);
    public static readonly CreatureTerms salamander = new(CreatureType.Daily, 23, 1, 1, UpgradeType.Level, 35);
    public static readonly CreatureTerms scorpion = new(CreatureType.Daily, 40, 2, 1, UpgradeType.Damage, 65);
    public static readonly CreatureTerms dragon = new(CreatureType.Common, 50, 0, 2, UpgradeType.Food, 90);
    public static readonly CreatureTerms frostGecko = new(CreatureType.Special, 0, 0, 1, UpgradeType.Level, 30);
}
