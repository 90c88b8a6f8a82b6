namespace Spawnling.Gameplay.Playfield;

/// <summary>Which ground variant every tile of a world shows.</summary>
public enum WorldBiom
{
    Field = 0,
    Desert = 1,
    Steppe = 2,
    Jungle = 3,
    Swamp = 4,
}
