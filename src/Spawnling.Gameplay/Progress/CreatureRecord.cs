using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Progress;

/// <summary>One creature of the collection as the player owns it: owned, chosen, and the advertisements watched towards its unlock.</summary>
public sealed class CreatureRecord
{
    private readonly SaveSlot slot;
    private readonly string unlockedKey;
    private readonly string selectedKey;
    private readonly string watchedKey;

    public CreatureRecord(SaveSlot slot, string name)
    {
        this.slot = slot;
        this.name = name;
        unlockedKey = SaveKeys.CreatureIsUnlocked(name);
        selectedKey = SaveKeys.CreatureIsSelected(name);
        watchedKey = SaveKeys.CreatureWatched(name);
    }

    /// <summary>The creature's key in the collection.</summary>
    public string name { get; }

    public Callback<CreatureRecord> onChange { get; } = new();

    public bool isUnlocked
    {
        get => slot.GetBool(unlockedKey, false);
        set => Set(unlockedKey, value);
    }

    public bool isSelected
    {
        get => slot.GetBool(selectedKey, false);
        set => Set(selectedKey, value);
    }

    /// <summary>Advertisements watched towards the unlock; never below 0.</summary>
    public int watched
    {
        get => Math.Max(0, slot.GetInt(watchedKey, 0));
        set
        {
            slot.SetInt(watchedKey, Math.Max(0, value));
            onChange.Invoke(this);
        }
    }

    /// <summary>One more advertisement watched; the count after it.</summary>
    public int Watch()
    {
        watched = Saturating.Increment(watched);
        return watched;
    }

    private void Set(string key, bool value)
    {
        slot.SetBool(key, value);
        onChange.Invoke(this);
    }
}
