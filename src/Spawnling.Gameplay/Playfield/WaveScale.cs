namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// What scales a run's enemy waves: the upgrade rows' values for this world index (not what the
/// player bought), the index itself and the world's authored difficulty.
/// </summary>
public readonly record struct WaveScale(int level, int damage, int food, int world, float difficulty);
