using System.Globalization;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One upgrade row, bought with money or, when the player cannot afford it, with a rewarded view
/// for a larger step. Its value is stored under the row's name. Prices are worked out in 64 bits
/// and held within the purse's range, so no step's price can overflow into a payment.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    public Label? valueLabel;

    /// <summary>The price, or "MAX".</summary>
    public Label? costLabel;

    /// <summary>"+{0}", the step the next purchase adds.</summary>
    public Label? deltaLabel;

    /// <summary>"+{0}", the permanent bonus from creatures.</summary>
    public Label? bonusLabel;

    /// <summary>Around the step; pulses when only the rewarded path is open.</summary>
    public RectTransform? deltaPanel;

    /// <summary>The coin of the money path.</summary>
    public RectTransform? money;

    /// <summary>The play badge of the rewarded path.</summary>
    public RectTransform? adIcon;

    public RectTransform? bonusIcon;

    public Image? progressBar;

    /// <summary>The pressable face of the row.</summary>
    public Button? button;

    public UpgradeType type;

    public int costBase = 10;

    public int costAdd = 10;

    public int startValue = 1;

    public int startAdd = 1;

    public int addValue = 1;

    public int maxValue = 100;

    public bool isExponent;

    private int currentAddValue = 1;
    private Action? upgradedCall;
    private Action? reopenCall;
    private bool? pulsing;
    private CachedText priceText;
    private CachedText bonusText;
    private CachedText stepText;
    private string? bonusKey;
    private string? bonusKeyName;

    /// <summary>The bought value, stored under the row's name.</summary>
    public int value { get => Data.Get(name, startValue); set => Data.Set(name, value); }

    /// <summary>The bonus granted by unlocked creatures, stored under the row's name + "Bonus".</summary>
    public int bonus { get => Data.Get(BonusKey(), 0); set => Data.Set(BonusKey(), value); }

    public int total => value + bonus;

    /// <summary>The price of the next step.</summary>
    public int cost => Cost(value, startValue, costBase, costAdd, isExponent);

    /// <summary>The step the next purchase adds, as the row last worked it out.</summary>
    public int step => currentAddValue;

    public bool isAffordable => Data.money >= cost;

    public bool isMax => value >= maxValue;

    /// <summary>How far the value is from the start towards the top, 0 to 1; full when the row has no room.</summary>
    public float progress => Progress(value, startValue, maxValue);

    /// <summary>
    /// Price at <paramref name="value"/>: linear, costBase + costAdd × n, or exponential,
    /// costBase + costAdd × (2ⁿ − 1), with n = value − startValue, in 64 bits and clamped to
    /// [0, int.MaxValue].
    /// </summary>
    public static int Cost(int value, int startValue, int costBase, int costAdd, bool isExponent)
    {
        var n = Math.Max(0L, (long)value - startValue);
        var factor = isExponent ? (n >= 31 ? int.MaxValue : (1L << (int)n) - 1) : Math.Min(n, int.MaxValue);

        // Both factors are below 2^31, so the product fits in 64 bits before it is held to the purse's range.
        return (int)Math.Clamp(costBase + factor * costAdd, 0L, int.MaxValue);
    }

    public static float Progress(int value, int startValue, int maxValue) =>
        maxValue <= startValue ? 1f : Math.Clamp((float)(value - startValue) / (maxValue - startValue), 0f, 1f);

    /// <summary>The step a purchase adds: the first from the start value is <paramref name="startAdd"/>; the rewarded path's is larger.</summary>
    public static int Step(UpgradeType type, int value, int startValue, int startAdd, int addValue, bool affordable)
    {
        var atStart = value == startValue;
        if (affordable)
        {
            return atStart ? startAdd : addValue;
        }

        return type switch
        {
            UpgradeType.Damage => 2 * addValue,
            UpgradeType.Level => atStart ? 2 * startAdd + 1 : 2 * addValue,
            _ => atStart ? startAdd : addValue,
        };
    }

    /// <summary>Refreshes the labels, the icons and the step of the next purchase.</summary>
    public void UpdateState()
    {
        var current = value;
        var price = cost;
        var affordable = Data.money >= price;
        var full = current >= maxValue;
        SetText(valueLabel, NumberText.Of(current));
        SetText(costLabel, full ? L10n.T("MAX") : priceText.Of(price, MoneyText.Of));
        currentAddValue = Step(type, current, startValue, startAdd, addValue, affordable);
        var extra = bonus;
        if (bonusIcon is not null)
        {
            bonusIcon.gameObject.SetActive(extra != 0);
        }

        if (extra != 0)
        {
            SetText(bonusLabel, bonusText.Of(extra, MoneyText.Plus));
        }

        SetText(deltaLabel, stepText.Of(currentAddValue, MoneyText.Plus));
        if (deltaLabel is not null)
        {
            deltaLabel.gameObject.SetActive(!full);
        }

        DeltaScaling(!affordable && !full);
        money?.gameObject.SetActive(affordable || full);
        adIcon?.gameObject.SetActive(!affordable && !full);
        if (progressBar is not null)
        {
            progressBar.fillAmount = Progress(current, startValue, maxValue);
        }
    }

    /// <summary>The row's button: one step for money, or for a rewarded view when the money is short.</summary>
    public void Apply()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        if (value >= maxValue)
        {
            return;
        }

        if (isAffordable)
        {
            var price = cost;
            var info = Game.active?.hud;
            if (info is not null)
            {
                info.AddMoney(-price, true);
            }
            else
            {
                Data.AddMoney(-price);
            }

            Upgraded();
            return;
        }

        Effect.active?.NoMoney();
        enabled = false;
        Tweens.DelayedCall(1f, reopenCall ??= Reopen, realtime: true);
        Ad.active?.ShowRewarded(type.ToString(), upgradedCall ??= Upgraded);
    }

    /// <summary>Starts or stops the pulse of the step panel.</summary>
    public void DeltaScaling(bool on)
    {
        if (deltaPanel is null || pulsing == on)
        {
            return;
        }

        pulsing = on;
        if (on)
        {
            Motion.Pulse(deltaPanel.transform, 1.2f, 0.5f);
        }
        else
        {
            Motion.Settle(deltaPanel.transform);
        }
    }

    private void Upgraded()
    {
        var achievement = Game.active?.achievement;
        var task = type switch
        {
            UpgradeType.Damage => achievement?.damage,
            UpgradeType.Food => achievement?.food,
            _ => null,
        };
        var next = (int)Math.Min((long)value + currentAddValue, maxValue);
        task?.SetValue(next);
        value = Math.Max(value, next);
        CommitLog.Purchase(name, value);
        if (valueLabel is not null)
        {
            Motion.Punch(valueLabel.transform, 0.25f);
        }

        var upgrade = Game.active?.upgrade;
        if (upgrade is not null)
        {
            upgrade.UpdateTexts();
        }
        else
        {
            UpdateState();
        }

        Game.active?.player?.SetEgg(value, type);
        Analytics.Upgrade(type.ToString(), value);
    }

    private void Reopen() => enabled = true;

    // A label keeps its text when it is the same, so nothing is re-encoded for the drawing.
    private string BonusKey()
    {
        if (!ReferenceEquals(bonusKeyName, name))
        {
            bonusKeyName = name;
            bonusKey = name + "Bonus";
        }

        return bonusKey!;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    /// <summary>Reset after a reload killed every tween: the pulse is recreated on the next refresh.</summary>
    internal void ForgetPulse() => pulsing = null;
}
