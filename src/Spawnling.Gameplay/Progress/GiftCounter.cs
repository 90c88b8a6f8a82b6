using Spawnling.Engine.Events;
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Progress;

/// <summary>The seasonal gift counter: gifts from seasonal chests, from 0 to the counter's size.</summary>
public sealed class GiftCounter
{
    private readonly SaveSlot slot;

    public GiftCounter(SaveSlot slot) => this.slot = slot;

    public Callback<GiftCounter> onChange { get; } = new();

    public int max => GiftBalance.size;

    public int value
    {
        get => Math.Clamp(slot.GetInt(SaveKeys.giftValue, 0), 0, max);
        set
        {
            slot.SetInt(SaveKeys.giftValue, Math.Clamp(value, 0, max));
            onChange.Invoke(this);
        }
    }

    public bool isFull => value >= max;

    /// <summary>One more gift; a full counter takes no more (false).</summary>
    public bool Add()
    {
        if (isFull)
        {
            return false;
        }

        value++;
        return true;
    }
}
