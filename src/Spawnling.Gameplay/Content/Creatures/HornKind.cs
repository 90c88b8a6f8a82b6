namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The shape of a horn.</summary>
internal enum HornKind
{
    Cone = 0,
    Curved = 1,
    Antenna = 2,
    Antler = 3,
}
