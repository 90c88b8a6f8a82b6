using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// The day counter: it counts changes of the day of the month seen when a world is built, not
/// calendar days (a clock set back and forward counts again, as the stored last day requires).
/// It stops at its type's top rather than wrapping.
/// </summary>
public sealed class DayCounter
{
    private readonly SaveSlot slot;

    public DayCounter(SaveSlot slot) => this.slot = slot;

    public Callback<DayCounter> onChange { get; } = new();

    /// <summary>Number of day changes counted; never below 0.</summary>
    public int day
    {
        get => Math.Max(0, slot.GetInt(SaveKeys.day, 0));
        set
        {
            slot.SetInt(SaveKeys.day, Math.Max(0, value));
            onChange.Invoke(this);
        }
    }

    /// <summary>Day of the month when the last change was counted; −1 before the first launch.</summary>
    public int lastDay
    {
        get => slot.GetInt(SaveKeys.lastDay, -1);
        set => slot.SetInt(SaveKeys.lastDay, value);
    }

    /// <summary>The first launch remembers today, so that the first change is counted tomorrow.</summary>
    public void Begin(int today)
    {
        if (lastDay < 0)
        {
            lastDay = today;
        }
    }

    /// <summary>Counts a day when <paramref name="today"/> differs from the last day seen; true when it did.</summary>
    public bool Count(int today)
    {
        var last = lastDay;
        if (last == today || last <= 0)
        {
            return false;
        }

        lastDay = today;
        day = Saturating.Increment(day);
        return true;
    }

    /// <summary>One more day at once (a debugging tool).</summary>
    public void Skip() => day = Saturating.Increment(day);
}
