namespace Spawnling.Gameplay.Playfield;

/// <summary>The kind of an item; a place's mask is any combination of these bits.</summary>
[Flags]
public enum ItemType
{
    None = 0,
    Decoration = 1,
    Food = 2,
    FoodObstacle = 4,
    Trap = 8,
    FoodBigObstacle = 16,
    Treasure = 32,
    Obstacle = 64,
    XmasTreasure = 128,
}
