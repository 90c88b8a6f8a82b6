/*
 * Picks an insect's gait, worms stretching and others swinging legs, and whether it chases or
 * flees.
 */
namespace Spawnling.Gameplay.Playfield;

public enum InsectType
{
    Worm = 0,
    Bug = 1,
    Spider = 2,
}
