namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How one creature of the collection is won and what it brings: the way it unlocks, the world
/// index (and, for a daily one, the day count) from which it is offered, the advertisements it
/// costs, and the upgrade steps it grants once taken.
/// </summary>
public readonly record struct CreatureTerms(CreatureType type, int world, int day, int rvCount, UpgradeType bonusType, int bonus);
