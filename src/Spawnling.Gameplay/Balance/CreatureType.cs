namespace Spawnling.Gameplay.Balance;

/// <summary>How a creature of the collection is unlocked.</summary>
public enum CreatureType
{
    Common = 0,
    Rare = 1,
    Daily = 2,
    Special = 3,
}
