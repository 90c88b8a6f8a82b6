namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The marking on a chest segment.</summary>
internal enum ChestPattern
{
    Plain = 0,
    Band = 1,
    Spots = 2,
    Shell = 3,
    Spikes = 4,
}
