namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How one creature of the collection is won and what it brings: the world index that unlocks it
/// (common, rare and daily ones), the day of play a daily one waits for, the rewarded views its
/// unlock takes, and the permanent bonus it adds to its upgrade row.
/// </summary>
public sealed record CreatureTerms(int world, int day, int views, int bonus);
