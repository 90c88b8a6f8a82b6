using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// The player's money with the totals earned and spent. Every reward is credited through
/// <see cref="Earn"/> and every purchase paid through <see cref="Spend"/>; whatever shows the money
/// listens to <see cref="onChange"/> and animates what it is told. The sums saturate at the type's
/// top instead of wrapping.
/// </summary>
public sealed class Purse
{
    /// <summary>What a fresh game starts with, counted as earned.</summary>
    public const int startMoney = 300;

    private readonly SaveSlot slot;

    public Purse(SaveSlot slot) => this.slot = slot;

    /// <summary>The change just made (positive for money in), after it is stored.</summary>
    public Callback<int> onChange { get; } = new();

    public int money => slot.GetInt(SaveKeys.money, startMoney);

    /// <summary>Total money ever received, starting with the initial purse.</summary>
    public int earned => slot.GetInt(SaveKeys.moneyEarn, startMoney);

    public int spent => slot.GetInt(SaveKeys.moneySpend, 0);

    public bool CanAfford(int price) => price >= 0 && money >= price;

    /// <summary>Credits <paramref name="amount"/> to the money and the total earned; nothing for 0 or less.</summary>
    public void Earn(int amount)
    {
        if (amount > 0)
        {
            Change(amount);
        }
    }

    /// <summary>Pays <paramref name="price"/> when the money covers it; false, and nothing paid, otherwise.</summary>
    public bool Spend(int price)
    {
        if (!CanAfford(price))
        {
            return false;
        }

        if (price > 0)
        {
            Change(-price);
        }

        return true;
    }

    /// <summary>
    /// Adds <paramref name="delta"/> whatever the balance: to the total earned when it is positive,
    /// to the total spent when it is negative. Nothing changes for 0. The money and its total are
    /// stored as one change, so a kill never leaves one moved without the other.
    /// </summary>
    public void Change(int delta)
    {
        if (delta == 0)
        {
            return;
        }

        var balance = Saturating.Add(money, delta);
        if (delta < 0)
        {
            slot.SetInts(SaveKeys.money, balance, SaveKeys.moneySpend, Saturating.Subtract(spent, delta));
        }
        else
        {
            slot.SetInts(SaveKeys.money, balance, SaveKeys.moneyEarn, Saturating.Add(earned, delta));
        }

        onChange.Invoke(delta);
    }

    /// <summary>Sets the money outright (a debugging tool), counted neither as earned nor as spent.</summary>
    public void Set(int value)
    {
        var before = money;
        slot.SetInt(SaveKeys.money, value);
        onChange.Invoke(Saturating.Subtract(value, before));
    }
}
