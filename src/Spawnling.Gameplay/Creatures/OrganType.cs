namespace Spawnling.Gameplay.Creatures;

/// <summary>The kind of a body part; evolution steps add or replace organs by kind.</summary>
public enum OrganType
{
    Chest = 0,
    Head = 1,
    Leg = 2,
    Tail = 3,
    Horn = 4,
    Arm = 5,
    Neck = 6,
}
