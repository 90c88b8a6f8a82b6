namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The collection's terms in the catalogue's order. A new creature comes about every ten worlds
/// through the first fifty (the seasonal one through the full gift counter in between): the beetle
/// is owned from the start, further common creatures come with later worlds, the crab is the rare
/// one (three views); the salamander and the scorpion are daily ones, waiting for the first and the
/// third day change, so the daily bonus still offers something in a week of play. Each bonus is
/// about a fifth of what its row holds when the creature comes (rows grow some eight steps a
/// world), so a new creature is felt for many worlds.
/// </summary>
public static class CreatureBalance
{
    public static readonly CreatureTerms beetle = new(CreatureType.Common, 0, 0, 1, UpgradeType.Level, 0);
    public static readonly CreatureTerms lizard = new(CreatureType.Common, 6, 0, 1, UpgradeType.Level, 15);
    public static readonly CreatureTerms centipede = new(CreatureType.Common, 16, 0, 1, UpgradeType.Damage, 25);
    public static readonly CreatureTerms crab = new(CreatureType.Rare, 28, 0, 3, UpgradeType.Food, 40);
    public static readonly CreatureTerms salamander = new(CreatureType.Daily, 5, 1, 1, UpgradeType.Level, 20);
    public static readonly CreatureTerms scorpion = new(CreatureType.Daily, 10, 3, 1, UpgradeType.Damage, 30);
    public static readonly CreatureTerms dragon = new(CreatureType.Common, 50, 0, 2, UpgradeType.Food, 70);
    public static readonly CreatureTerms frostGecko = new(CreatureType.Special, 0, 0, 1, UpgradeType.Level, 60);
}
