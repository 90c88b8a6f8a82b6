namespace Spawnling.Gameplay.Progress;

/// <summary>
/// The stage a species is played at and the highest it has reached, both from 0 to its number of
/// stages (that number meaning complete). A stored stage outside that range reads as the nearest inside it.
/// </summary>
public sealed class SpeciesStages
{
    private readonly SaveSlot slot;
    private readonly string stageKey;
    private readonly string maxKey;

    public SpeciesStages(SaveSlot slot, string species, int count)
    {
        this.slot = slot;
        this.count = Math.Max(0, count);
        stageKey = SaveKeys.SpeciesStage(species);
        maxKey = SaveKeys.SpeciesStageMax(species);
    }

    /// <summary>Number of stages.</summary>
    public int count { get; }

    public int stage
    {
        get => Math.Clamp(slot.GetInt(stageKey, 0), 0, count);
        set => slot.SetInt(stageKey, Math.Clamp(value, 0, count));
    }

    /// <summary>
    /// The highest stage reached. Without a stored one it is the stage itself, except that stage 2
    /// reads as 3, as the game has always read it.
    /// </summary>
    public int stageMax
    {
        get
        {
            var current = stage;
            return Math.Clamp(slot.GetInt(maxKey, current == 2 ? 3 : current), 0, count);
        }

        set => slot.SetInt(maxKey, Math.Clamp(value, 0, count));
    }

    public bool isComplete => stageMax == count;

    /// <summary>
    /// One stage on after a won world; nothing at the last. The best stage only ever rises to the one
    /// reached: winning from a lower starting stage must not unlock stages the creature never played.
    /// </summary>
    public void Next()
    {
        var current = stage;
        if (current >= count)
        {
            return;
        }

        var max = stageMax;
        stage = current + 1;
        stageMax = Math.Max(max, current + 1);
    }

    /// <summary>Completes the species: both at the number of stages.</summary>
    public void Complete()
    {
        stage = count;
        stageMax = count;
    }
}
