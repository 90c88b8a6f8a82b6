using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Autoplay;

/// <summary>What the autoplay remembers of the current world: how often it revived and whether it tried the multiplier.</summary>
internal sealed class AutoplayMemory
{
    private World? world;

    public int revives { get; set; }

    public bool triedMore { get; set; }

    public bool triedBoost { get; set; }

    /// <summary>The store-review card, found once: it belongs to the settings screen, not the controller.</summary>
    public RateCard? rateCard { get; set; }

    public bool searchedRateCard { get; set; }

    /// <summary>Starts afresh when the world changed.</summary>
    public void Follow(World? current)
    {
        if (!ReferenceEquals(current, world))
        {
            world = current;
            revives = 0;
            triedMore = false;
            triedBoost = false;
        }
    }
}
