namespace Spawnling.Gameplay.Progress;

/// <summary>The creatures the player owns and chooses, and the stages of each species.</summary>
public sealed class CreatureCollection
{
    private readonly SaveSlot slot;
    private readonly Dictionary<string, CreatureRecord> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpeciesStages> species = new(StringComparer.Ordinal);

    public CreatureCollection(SaveSlot slot) => this.slot = slot;

    /// <summary>Index of the selected creature in the catalogue, as stored; the game falls back to the first on a stale one.</summary>
    public int selected
    {
        get => slot.GetInt(SaveKeys.creature, 0);
        set => slot.SetInt(SaveKeys.creature, value);
    }

    /// <summary>The creature of the collection keyed <paramref name="name"/>.</summary>
    public CreatureRecord Creature(string name)
    {
        if (!records.TryGetValue(name, out var record))
        {
            record = new CreatureRecord(slot, name);
            records[name] = record;
        }

        return record;
    }

    /// <summary>The stages of the species <paramref name="id"/>, which has <paramref name="count"/> of them.</summary>
    public SpeciesStages Stages(string id, int count)
    {
        if (!species.TryGetValue(id, out var stages) || stages.count != Math.Max(0, count))
        {
            stages = new SpeciesStages(slot, id, count);
            species[id] = stages;
        }

        return stages;
    }
}
