using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One upgrade row's card, bought with money or, when the player cannot afford it, with a rewarded
/// view for a larger step. It shows and buys the player's row of its type; the row holds the value,
/// the price and the cap.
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

    private int currentAddValue = 1;
    private Action? upgradedCall;
    private Action? reopenCall;
    private bool? pulsing;
    private UpgradeRowState? shown;
    private Action<UpgradeRowState>? rowCall;

    /// <summary>The player's row this card shows and buys.</summary>
    public UpgradeRowState row => PlayerProgress.current.upgrades.Of(type);

    /// <summary>The row's name as the reports give it; written out, since an enum's own ToString boxes it.</summary>
    public string typeName => type switch
    {
        UpgradeType.Damage => nameof(UpgradeType.Damage),
        UpgradeType.Level => nameof(UpgradeType.Level),
        UpgradeType.Food => nameof(UpgradeType.Food),
        _ => type.ToString(),
    };

    /// <summary>The bought value.</summary>
    public int value { get => row.value; set => row.value = value; }

    /// <summary>The bonus granted by unlocked creatures.</summary>
    public int bonus { get => row.bonus; set => row.bonus = value; }

    public int total => row.total;

    /// <summary>The price of the next step.</summary>
    public int cost => row.cost;

    /// <summary>The step the next purchase adds, as the row last worked it out.</summary>
    public int step => currentAddValue;

    public bool isAffordable => PlayerProgress.current.purse.CanAfford(cost);

    public bool isMax => row.isMax;

    /// <summary>How far the value is from the start towards the top, 0 to 1; full when the row has no room.</summary>
    public float progress => row.progress;

    /// <summary>Refreshes the labels, the icons and the step of the next purchase.</summary>
    public void UpdateState()
    {
        var state = row;
        var current = state.value;
        var price = state.cost;
        var affordable = PlayerProgress.current.purse.CanAfford(price);
        var full = state.isMax;
        LabelText.Show(valueLabel, current);
        if (full)
        {
            SetText(costLabel, L10n.T("MAX"));
        }
        else
        {
            MoneyText.Show(costLabel, price);
        }

        currentAddValue = state.Step(affordable);
        var extra = state.bonus;
        if (bonusIcon is not null)
        {
            bonusIcon.gameObject.SetActive(extra != 0);
        }

        if (extra != 0)
        {
            MoneyText.ShowPlus(bonusLabel, extra);
        }

        MoneyText.ShowPlus(deltaLabel, currentAddValue);
        if (deltaLabel is not null)
        {
            deltaLabel.gameObject.SetActive(!full);
        }

        DeltaScaling(!affordable && !full);
        money?.gameObject.SetActive(affordable || full);
        adIcon?.gameObject.SetActive(!affordable && !full);
        if (progressBar is not null)
        {
            progressBar.fillAmount = state.progress;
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
        if (isMax)
        {
            return;
        }

        var purse = PlayerProgress.current.purse;
        var price = cost;
        if (purse.CanAfford(price))
        {
            // The step is stored before its price: a kill between the two writes leaves the player
            // the step unpaid rather than the money gone with nothing for it.
            var raised = Raise();
            purse.Spend(price);
            Acknowledge(raised);
            return;
        }

        Effect.active?.NoMoney();
        enabled = false;
        Tweens.DelayedCall(1f, reopenCall ??= Reopen, realtime: true);
        Ad.active?.ShowRewarded(typeName, upgradedCall ??= Upgraded);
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

    private void Upgraded() => Acknowledge(Raise());

    // The row one step up, and the task that counts it.
    private int Raise()
    {
        var tasks = PlayerProgress.current.tasks;
        var task = type switch
        {
            UpgradeType.Damage => tasks.damage,
            UpgradeType.Food => tasks.food,
            _ => null,
        };
        var raised = row.Raise(currentAddValue);
        task?.SetValue(raised);
        return raised;
    }

    // Once the step and its price are both stored: the commit line, and what shows the step.
    private void Acknowledge(int raised)
    {
        CommitLog.Purchase(row.key, raised);
        if (valueLabel is not null)
        {
            Motion.Punch(valueLabel.transform, 0.25f);
        }

        Game.active?.player?.SetEgg(raised, type);
        Analytics.Upgrade(typeName, raised);
    }

    private void Reopen() => enabled = true;

    // Whatever changes the row (a purchase, a creature's bonus, a reset) shows on its card.
    protected override void Awake()
    {
        shown = row;
        shown.onChange.Add(rowCall ??= OnRowChanged);
    }

    protected override void OnDestroy() => shown?.onChange.Remove(rowCall ??= OnRowChanged);

    private void OnRowChanged(UpgradeRowState state) => UpdateState();

    // A label keeps its text when it is the same, so nothing is re-encoded for the drawing.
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
