namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The collection's pace. A new creature comes about every ten worlds through the first fifty
/// (the seasonal one through the gift counter in between), and two daily creatures wait for the
/// first and the third day, so the daily bonus still offers something in a week of play. Each
/// bonus is about a fifth of what its row holds when the creature comes (rows grow some eight
/// steps a world), so a new creature is felt for many worlds.
/// </summary>
public static class CreatureBalance
{
    public static readonly CreatureTerms beetle = new(world: 0, day: 0, views: 1, bonus: 0);
    public static readonly CreatureTerms lizard = new(world: 6, day: 0, views: 1, bonus: 15);
    public static readonly CreatureTerms centipede = new(world: 16, day: 0, views: 1, bonus: 25);
    public static readonly CreatureTerms crab = new(world: 28, day: 0, views: 3, bonus: 40);
    public static readonly CreatureTerms salamander = new(world: 5, day: 1, views: 1, bonus: 20);
    public static readonly CreatureTerms scorpion = new(world: 10, day: 3, views: 1, bonus: 30);
    public static readonly CreatureTerms dragon = new(world: 50, day: 0, views: 2, bonus: 70);
    public static readonly CreatureTerms frostGecko = new(world: 0, day: 0, views: 1, bonus: 60);
}
