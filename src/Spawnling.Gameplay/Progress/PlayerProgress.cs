using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// Everything the player has made of the game, over one save: the world reached, the purse, the
/// upgrade rows, the collection, the tasks, the gift counter, the days and the settings. The current
/// scene's is <see cref="current"/>.
/// </summary>
public sealed class PlayerProgress
{
    public PlayerProgress(SaveSlot slot)
    {
        this.slot = slot;
        purse = new Purse(slot);
        upgrades = new UpgradeRows(slot);
        collection = new CreatureCollection(slot);
        tasks = new TaskLadderSet(slot);
        gift = new GiftCounter(slot);
        days = new DayCounter(slot);
        settings = new GameSettings(slot);
    }

    /// <summary>The progress kept in the current scene's store.</summary>
    public static PlayerProgress current => SaveSlot.current.progress;

    public SaveSlot slot { get; }

    public Purse purse { get; }

    public UpgradeRows upgrades { get; }

    public CreatureCollection collection { get; }

    public TaskLadderSet tasks { get; }

    public GiftCounter gift { get; }

    public DayCounter days { get; }

    public GameSettings settings { get; }

    /// <summary>The main world index moved.</summary>
    public Callback<int> onWorld { get; } = new();

    /// <summary>Index of the current main world, from 0.</summary>
    public int world
    {
        get => Math.Max(0, slot.GetInt(SaveKeys.world, 0));
        set
        {
            slot.SetInt(SaveKeys.world, Math.Max(0, value));
            onWorld.Invoke(world);
        }
    }

    /// <summary>Number of bonus worlds started; selects the next bonus world.</summary>
    public int bonusWorld
    {
        get => Math.Max(0, slot.GetInt(SaveKeys.bonusWorld, 0));
        set => slot.SetInt(SaveKeys.bonusWorld, Math.Max(0, value));
    }

    /// <summary>The player has rated the game.</summary>
    public bool rated { get => slot.GetBool(SaveKeys.rated, false); set => slot.SetBool(SaveKeys.rated, value); }

    /// <summary>World index at which the rate prompt was last shown.</summary>
    public int rateShowed { get => slot.GetInt(SaveKeys.rateShowed, 0); set => slot.SetInt(SaveKeys.rateShowed, value); }

    /// <summary>Moves the world index by <paramref name="delta"/>, never below the first world nor past the type's top.</summary>
    public void MoveWorld(int delta) => world = Saturating.Add(world, delta);

    /// <summary>Counts a bonus world started; the index it had before.</summary>
    public int StartBonusWorld()
    {
        var started = bonusWorld;
        bonusWorld = Saturating.Increment(started);
        return started;
    }
}
