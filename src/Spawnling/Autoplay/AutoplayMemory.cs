using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Autoplay;

/// <summary>What the autoplay remembers of the current world: how often it revived, which offers it tried or declined, what it visited.</summary>
internal sealed class AutoplayMemory(IPlayStyle style)
{
    private World? world;

    /// <summary>How the hand behaves: when it presses and which offers it takes.</summary>
    public IPlayStyle style { get; } = style;

    public int revives { get; set; }

    public bool triedRevive { get; set; }

    public bool triedMore { get; set; }

    /// <summary>Whether the multiplier's video is wanted this world: 0 not asked yet, 1 yes, −1 no.</summary>
    public int wantsMore { get; set; }

    public bool triedBoost { get; set; }

    public bool triedUnlock { get; set; }

    public bool triedDaily { get; set; }

    public bool triedUpgradeVideo { get; set; }

    public bool visitedAchievements { get; set; }

    public bool visitedCollection { get; set; }

    public bool visitedDaily { get; set; }

    /// <summary>The chests tried too long this world.</summary>
    public ChestPatience chests { get; } = new();

    /// <summary>How far the look into the collection has come: 0 choose a creature, 1 a stage, 2 close.</summary>
    public int collectionStep { get; set; }

    /// <summary>The store-review card, found once: it belongs to the settings screen, not the controller.</summary>
    public RateCard? rateCard { get; set; }

    public bool searchedRateCard { get; set; }

    /// <summary>The control picked should be pressed at once: its moment was chosen by the style, not met by a reaction.</summary>
    public bool pressNow { get; set; }

    /// <summary>Starts afresh when the world changed.</summary>
    public void Follow(World? current)
    {
        if (!ReferenceEquals(current, world))
        {
            world = current;
            revives = 0;
            triedRevive = false;
            triedMore = false;
            wantsMore = 0;
            triedBoost = false;
            triedUnlock = false;
            triedDaily = false;
            triedUpgradeVideo = false;
            visitedAchievements = false;
            visitedCollection = false;
            visitedDaily = false;
            chests.Forget();
            collectionStep = 0;
            style.ForgetNeedle();
        }
    }
}
