namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>What ends a tail.</summary>
internal enum TailTip
{
    Point = 0,
    Stinger = 1,
    Spade = 2,
    Fin = 3,
    Bell = 4,
}
