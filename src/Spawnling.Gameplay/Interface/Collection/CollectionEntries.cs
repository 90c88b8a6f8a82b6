using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The collection in display order, one entry per species of the catalogue and in its order:
/// the beetle is owned from the start, further common creatures come with later worlds, the crab
/// is the rare one (three views), the salamander the daily one, the frost gecko the seasonal one.
/// Bonuses are a few upgrade steps, each worth some worlds of purchases.
/// </summary>
public static class CollectionEntries
{
    public static readonly CollectionEntry[] all =
    [
        new("Beetle", CreatureType.Common, 0, 0, 1, UpgradeType.Level, 0, Color.Hex("#8FD694")),
        new("Lizard", CreatureType.Common, 3, 0, 1, UpgradeType.Level, 2, Color.Hex("#C7E67A")),
        new("Centipede", CreatureType.Common, 8, 0, 1, UpgradeType.Damage, 1, Color.Hex("#FFB86B")),
        new("Crab", CreatureType.Rare, 12, 0, 3, UpgradeType.Food, 2, Color.Hex("#FF8F7A")),
        new("Salamander", CreatureType.Daily, 5, 1, 1, UpgradeType.Level, 3, Color.Hex("#FF9BC4")),
        new("Scorpion", CreatureType.Common, 18, 0, 1, UpgradeType.Damage, 2, Color.Hex("#C2A3FF")),
        new("Dragon", CreatureType.Common, 26, 0, 2, UpgradeType.Food, 3, Color.Hex("#7FB8FF")),
        new("FrostGecko", CreatureType.Special, 0, 0, 1, UpgradeType.Level, 5, Color.Hex("#9FE8F0")),
    ];

    /// <summary>The seasonal creature's place in the list.</summary>
    public static int xmasIndex
    {
        get
        {
            for (var i = 0; i < all.Length; i++)
            {
                if (all[i].type == CreatureType.Special)
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
