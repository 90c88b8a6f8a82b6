namespace Spawnling.Gameplay.Creatures;

/// <summary>The side a character fights on; characters of one team ignore each other.</summary>
public enum Team
{
    Enemy = 0,
    Player = 1,
}
