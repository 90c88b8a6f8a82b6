using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>One evolution step of a species: an organ kind and which of the species' styles of that kind.</summary>
internal readonly record struct EvolveStep(OrganType kind, int variant);
