namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>How a head's mouth opens: insect mandibles swing sideways, a snout's lower jaw drops.</summary>
internal enum JawKind
{
    Mandibles = 0,
    Snout = 1,
}
