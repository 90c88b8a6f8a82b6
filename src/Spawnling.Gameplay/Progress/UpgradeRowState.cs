using Spawnling.Engine.Events;
using Spawnling.Gameplay.Balance;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// One upgrade row as the player owns it: the bought value (stored under the row's key) and the
/// creatures' bonus beside it, with the row's rule for steps, prices and cap. A stored value outside
/// the row's range (an edited or damaged save) reads as the nearest value inside it.
/// </summary>
public sealed class UpgradeRowState
{
    private readonly SaveSlot slot;
    private readonly string bonusKey;

    public UpgradeRowState(SaveSlot slot, string key, UpgradeRowRule rule)
    {
        this.slot = slot;
        this.key = key;
        this.rule = rule;
        bonusKey = SaveKeys.UpgradeBonus(key);
    }

    public string key { get; }

    /// <summary>The rule in force: the balance's, unless a tuning tool swaps it for this session.</summary>
    public UpgradeRowRule rule { get; set; }

    /// <summary>The value or the bonus changed.</summary>
    public Callback<UpgradeRowState> onChange { get; } = new();

    /// <summary>The bought value, from the start value to the cap.</summary>
    public int value
    {
        get => Math.Clamp(slot.GetInt(key, rule.startValue), rule.startValue, Math.Max(rule.startValue, rule.maxValue));
        set
        {
            slot.SetInt(key, Math.Clamp(value, rule.startValue, Math.Max(rule.startValue, rule.maxValue)));
            onChange.Invoke(this);
        }
    }

    /// <summary>The bonus granted by owned creatures; never below 0.</summary>
    public int bonus
    {
        get => Math.Max(0, slot.GetInt(bonusKey, 0));
        set
        {
            slot.SetInt(bonusKey, Math.Max(0, value));
            onChange.Invoke(this);
        }
    }

    public int total => Saturating.Add(value, bonus);

    /// <summary>The price of the next step.</summary>
    public int cost => rule.Cost(value);

    public bool isMax => value >= rule.maxValue;

    public float progress => rule.Progress(value);

    /// <summary>The step the next purchase adds, bought with money or, when unaffordable, with a rewarded view.</summary>
    public int Step(bool affordable) => rule.Step(value, affordable);

    /// <summary>Raises the value by <paramref name="step"/>, never past the cap nor downwards; the value after it.</summary>
    public int Raise(int step)
    {
        var current = value;
        var next = (int)Math.Min((long)current + Math.Max(0, step), rule.maxValue);
        value = Math.Max(current, next);
        return value;
    }

    /// <summary>Adds a creature's bonus, saturating.</summary>
    public void AddBonus(int amount) => bonus = Saturating.Add(bonus, amount);

    /// <summary>The row's worth at <paramref name="world"/>, whatever was bought.</summary>
    public int AtWorld(int world) => rule.AtWorld(world);
}
