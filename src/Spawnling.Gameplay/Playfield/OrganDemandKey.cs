using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Everything that decides which organs a dry run of a world's waves takes from the pool: the enemy,
/// the species, how many enemies, and the stage the species is played at (its bodies start evolved to it).
/// </summary>
internal readonly record struct OrganDemandKey(Template<Enemy> enemy, Template<Creature> species, int enemies, int stage);
