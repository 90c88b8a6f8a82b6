namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The collection's terms in the catalogue's order. A new creature comes every seven to nine worlds
/// through the first sixty: the beetle is owned from the start, the lizard comes with world 7, the
/// centipede with 14, the crab (the rare one, three views) with 28, the dragon with 44. The daily
/// ones wait for a day change as well as a world: the salamander for the first and world 21, the
/// scorpion for the second and world 36, the chameleon for the second and world 50, so that a
/// person who plays some twenty runs a day meets them in step with the others, and one who plays
/// ten finds a daily creature waiting on the third, fourth and sixth day. The seasonal frost gecko
/// comes through the full gift counter, about world 10 to 25, on top. Each bonus is about a fifth
/// of what its row holds when the creature comes (rows grow some eight steps a world), so a new
/// creature is felt for many worlds.
/// </summary>
public static class CreatureBalance
{
    public static readonly CreatureTerms beetle = new(CreatureType.Common, 0, 0, 1, UpgradeType.Level, 0);
    public static readonly CreatureTerms lizard = new(CreatureType.Common, 7, 0, 1, UpgradeType.Level, 12);
    public static readonly CreatureTerms centipede = new(CreatureType.Common, 14, 0, 1, UpgradeType.Damage, 22);
    public static readonly CreatureTerms crab = new(CreatureType.Rare, 28, 0, 3, UpgradeType.Food, 45);
    public static readonly CreatureTerms salamander = new(CreatureType.Daily, 21, 1, 1, UpgradeType.Level, 32);
    public static readonly CreatureTerms scorpion = new(CreatureType.Daily, 36, 2, 1, UpgradeType.Damage, 60);
    public static readonly CreatureTerms dragon = new(CreatureType.Common, 44, 0, 2, UpgradeType.Food, 80);
    public static readonly CreatureTerms frostGecko = new(CreatureType.Special, 0, 0, 1, UpgradeType.Level, 30);
    public static readonly CreatureTerms chameleon = new(CreatureType.Daily, 50, 2, 1, UpgradeType.Food, 90);
}
