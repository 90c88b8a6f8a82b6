namespace Spawnling.Gameplay.Balance;

/// <summary>
/// How one upgrade row grows and what it costs: the value a fresh game starts at, the step of the
/// first and of every later purchase (and the larger steps of the rewarded path), the cap, and the
/// price rule (linear or doubling from a base).
/// </summary>
public sealed record UpgradeRowRule(
    int startValue,
    int startAdd,
    int addValue,
    int maxValue,
    int costBase,
    int costAdd,
    bool isExponent,
    int rewardedStartAdd,
    int rewardedAddValue)
{
    /// <summary>
    /// Price at <paramref name="value"/>: linear, costBase + costAdd × n, or exponential,
    /// costBase + costAdd × (2ⁿ − 1), with n = value − startValue, in 64 bits and held to
    /// [0, int.MaxValue] so no step's price can overflow into a payment.
    /// </summary>
    public int Cost(int value)
    {
        var n = Math.Max(0L, (long)value - startValue);
        var factor = isExponent ? (n >= 31 ? int.MaxValue : (1L << (int)n) - 1) : Math.Min(n, int.MaxValue);

        // Both factors are below 2^31, so the product fits in 64 bits before it is held to the purse's range.
        return (int)Math.Clamp(costBase + (factor * costAdd), 0L, int.MaxValue);
    }

    /// <summary>The step a purchase adds at <paramref name="value"/>: for money, or the rewarded path's when it cannot be afforded.</summary>
    public int Step(int value, bool affordable)
    {
        var atStart = value == startValue;
        if (affordable)
        {
            return atStart ? startAdd : addValue;
        }

        return atStart ? rewardedStartAdd : rewardedAddValue;
    }

    /// <summary>How far <paramref name="value"/> is from the start towards the cap, 0 to 1; full when the row has no room.</summary>
    public float Progress(int value) =>
        maxValue <= startValue ? 1f : Math.Clamp((float)(value - startValue) / (maxValue - startValue), 0f, 1f);

    /// <summary>The row's worth at world index <paramref name="world"/>, whatever was bought: what scales that world's enemies.</summary>
    public int AtWorld(int world) => (int)Math.Clamp(startValue + ((long)addValue * world), int.MinValue, int.MaxValue);
}
