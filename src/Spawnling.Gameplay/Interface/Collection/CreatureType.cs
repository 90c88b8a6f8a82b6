using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>How a creature of the collection is unlocked.</summary>
public enum CreatureType
{
    Common = 0,
    Rare = 1,
    Daily = 2,
    Special = 3,
}
