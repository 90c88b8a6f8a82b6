using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One creature of the collection as authored: its button's name (its storage key), how it is
/// unlocked, the bonus it brings and the colour of its card.
/// </summary>
public readonly record struct CollectionEntry(string name, CreatureType type, int world, int day, int rvCount, UpgradeType bonusType, int bonus, Color face);
