namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How often, against the other tiles' weights of about 1, a tile with a chest in the middle is
/// laid: a treasure, or a seasonal chest (towards the gift counter) in the desert, jungle, swamp
/// and bonus worlds. About one tile in twenty, so a person who takes the chests in sight breaks
/// one in a few worlds.
/// </summary>
public static class ChestBalance
{
    public const float tileWeight = 0.35f;
}
