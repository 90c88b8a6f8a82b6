using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The collection in display order, one entry per species of the catalogue and in its order, each
/// with its terms from the balance and the colour of its card.
/// </summary>
public static class CollectionEntries
{
    public static readonly CollectionEntry[] all =
    [
        new("Beetle", CreatureBalance.beetle, Color.Hex("#8FD694")),
        new("Lizard", CreatureBalance.lizard, Color.Hex("#C7E67A")),
        new("Centipede", CreatureBalance.centipede, Color.Hex("#FFB86B")),
        new("Crab", CreatureBalance.crab, Color.Hex("#FF8F7A")),
        new("Salamander", CreatureBalance.salamander, Color.Hex("#FF9BC4")),
        new("Scorpion", CreatureBalance.scorpion, Color.Hex("#C2A3FF")),
        new("Dragon", CreatureBalance.dragon, Color.Hex("#7FB8FF")),
        new("FrostGecko", CreatureBalance.frostGecko, Color.Hex("#9FE8F0")),
        new("Chameleon", CreatureBalance.chameleon, Color.Hex("#F7B2D9")),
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
