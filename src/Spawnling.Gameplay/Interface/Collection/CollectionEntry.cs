using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One creature of the collection as authored: its key in the collection, how it is unlocked and
/// the bonus it brings (its terms), and the colour of its card.
/// </summary>
public readonly record struct CollectionEntry(string name, CreatureTerms terms, Color face)
{
    public CreatureType type => terms.type;
}
