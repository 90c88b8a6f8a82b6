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

    public bool triedUnlock { get; set; }

    public bool triedDaily { get; set; }

    public bool visitedAchievements { get; set; }

    public bool visitedCollection { get; set; }

    /// <summary>Whether a row the money did not reach was tapped this session (once, as a curious player does).</summary>
    public bool triedShortRow { get; set; }

    /// <summary>How far the look into the collection has come: 0 choose a creature, 1 a stage, 2 close.</summary>
    public int collectionStep { get; set; }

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
            triedUnlock = false;
            triedDaily = false;
            visitedAchievements = false;
            visitedCollection = false;
            collectionStep = 0;
        }
    }
}
