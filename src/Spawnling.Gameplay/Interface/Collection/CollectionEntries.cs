using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The collection in display order, one entry per species of the catalogue and in its order:
/// the beetle is owned from the start, further common creatures come with later worlds, the crab
/// is the rare one, the salamander and the scorpion the daily ones, the frost gecko the seasonal
/// one. When each comes and what it brings is the collection's balance.
/// </summary>
public static class CollectionEntries
{
    public static readonly CollectionEntry[] all =
    [
        Entry("Beetle", CreatureType.Common, CreatureBalance.beetle, UpgradeType.Level, Color.Hex("#8FD694")),
        Entry("Lizard", CreatureType.Common, CreatureBalance.lizard, UpgradeType.Level, Color.Hex("#C7E67A")),
        Entry("Centipede", CreatureType.Common, CreatureBalance.centipede, UpgradeType.Damage, Color.Hex("#FFB86B")),
        Entry("Crab", CreatureType.Rare, CreatureBalance.crab, UpgradeType.Food, Color.Hex("#FF8F7A")),
        Entry("Salamander", CreatureType.Daily, CreatureBalance.salamander, UpgradeType.Level, Color.Hex("#FF9BC4")),
        Entry("Scorpion", CreatureType.Daily, CreatureBalance.scorpion, UpgradeType.Damage, Color.Hex("#C2A3FF")),
        Entry("Dragon", CreatureType.Common, CreatureBalance.dragon, UpgradeType.Food, Color.Hex("#7FB8FF")),
        Entry("FrostGecko", CreatureType.Special, CreatureBalance.frostGecko, UpgradeType.Level, Color.Hex("#9FE8F0")),
    ];

    private static CollectionEntry Entry(string name, CreatureType type, CreatureTerms terms, UpgradeType bonusType, Color face) =>
        new(name, type, terms.world, terms.day, terms.views, bonusType, terms.bonus, face);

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
