using Spawnling.Engine.Events;
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// One achievement task: a count that climbs its ladder of thresholds, each stage paying its reward
/// once. A stage is recorded as paid together with the payment, so a game closed mid-collection
/// neither loses the task nor pays it twice. Stored counts and stages outside the ladder read as the
/// nearest inside it.
/// </summary>
public sealed class TaskProgress
{
    private readonly SaveSlot slot;
    private readonly string valueKey;
    private readonly string maxKey;
    private readonly string indexKey;
    private readonly string givenKey;

    public TaskProgress(SaveSlot slot, string key, TaskSteps steps)
    {
        this.slot = slot;
        this.key = key;
        this.steps = steps;
        valueKey = SaveKeys.TaskValue(key);
        maxKey = SaveKeys.TaskMax(key);
        indexKey = SaveKeys.TaskIndex(key);
        givenKey = SaveKeys.TaskIsGiven(key);
    }

    /// <summary>The task's key prefix in the store.</summary>
    public string key { get; }

    /// <summary>The ladder in force: the balance's, unless a tuning tool swaps it for this session.</summary>
    public TaskSteps steps { get; set; }

    /// <summary>The count, the stage or its payment changed.</summary>
    public Callback<TaskProgress> onChange { get; } = new();

    /// <summary>Progress entered while a reward waits to be collected; raised at every entry, changed or not.</summary>
    public Callback<TaskProgress> onRewardDue { get; } = new();

    /// <summary>The count, never past the last threshold; <see cref="SetValue"/> never lowers it.</summary>
    public int value
    {
        get => Math.Clamp(slot.GetInt(valueKey, 0), 0, steps.top);
        set
        {
            slot.SetInt(valueKey, Math.Clamp(value, 0, steps.top));
            onChange.Invoke(this);
        }
    }

    /// <summary>The current threshold, as last worked out from the stage.</summary>
    public int max
    {
        get => Math.Clamp(slot.GetInt(maxKey, 0), 0, steps.top);
        private set => slot.SetInt(maxKey, value);
    }

    /// <summary>The current stage.</summary>
    public int index
    {
        get => Math.Clamp(slot.GetInt(indexKey, 0), 0, steps.lastIndex);
        private set => slot.SetInt(indexKey, value);
    }

    /// <summary>The current stage's reward has been paid.</summary>
    public bool isGiven
    {
        get => slot.GetBool(givenKey, false);
        private set => slot.SetBool(givenKey, value);
    }

    public bool canReward => value >= max && !isGiven;

    /// <summary>The count has reached the last threshold.</summary>
    public bool isOnLastStage => max == steps.top && value == max;

    /// <summary>Nothing is left to collect: the last stage is reached and paid.</summary>
    public bool isFinished => isOnLastStage && isGiven;

    /// <summary>The current stage's reward.</summary>
    public int reward => steps.Reward(index);

    /// <summary>The threshold of the stage before the current one, 0 for the first.</summary>
    public int previous => index > 0 ? steps.values[index - 1] : 0;

    /// <summary>The current stage's threshold.</summary>
    public int threshold => steps.values[index];

    public void AddValue(int delta) => SetValue(Saturating.Add(value, delta));

    /// <summary>The one way progress enters the task; true when a reward can now be collected.</summary>
    public bool SetValue(int next)
    {
        // The threshold comes from the stage, whoever counts first.
        var stageThreshold = threshold;
        var changed = false;
        if (max != stageThreshold)
        {
            max = stageThreshold;
            changed = true;
        }

        next = Math.Min(next, steps.top);
        if (next > value)
        {
            slot.SetInt(valueKey, next);
            changed = true;
        }

        if (changed)
        {
            onChange.Invoke(this);
        }

        return AnnounceIfDue();
    }

    /// <summary>Raises <see cref="onRewardDue"/> when a reward waits; true when one does.</summary>
    public bool AnnounceIfDue()
    {
        if (!canReward)
        {
            return false;
        }

        onRewardDue.Invoke(this);
        return true;
    }

    /// <summary>Brings the stored threshold in line with the stage.</summary>
    public void SyncThreshold()
    {
        var stageThreshold = threshold;
        if (max != stageThreshold)
        {
            max = stageThreshold;
        }
    }

    /// <summary>Records the current stage as paid: the next stage, re-armed, or the last one, paid.</summary>
    public void Paid()
    {
        var stage = index;
        if (stage < steps.lastIndex)
        {
            index = stage + 1;
            isGiven = false;
        }
        else
        {
            isGiven = true;
        }

        onChange.Invoke(this);
    }

    /// <summary>Re-arms the task for its next stage; false when the task is finished.</summary>
    public bool Rearm()
    {
        if (isFinished)
        {
            return false;
        }

        isGiven = false;
        SyncThreshold();
        onChange.Invoke(this);
        return true;
    }
}
