using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One achievement task's row: the player's task of its key, a count that climbs a ladder of
/// thresholds, each stage paying its reward, plain or tripled after a rewarded view. The task
/// records a stage as paid together with the payment, so a game closed mid-collection neither
/// loses the task nor pays it twice. The component's enabled flag is the gate of the
/// advertisement button.
/// </summary>
public sealed class TaskBar : Behaviour
{
    public Image? progress;

    /// <summary>"{0}/{1}": the count (capped at the threshold) and the threshold.</summary>
    public Label? valueLabel;

    /// <summary>The stage's reward while it cannot be collected.</summary>
    public Label? amount;

    public Label? moneyAmount;

    public Label? rvAmount;

    /// <summary>The "+{0}" that flies to the purse after the advertisement reward.</summary>
    public Label? deltaText;

    public RectTransform? amountText;

    public Button? buttonRV;

    public Button? buttonMoney;

    /// <summary>Flies to the purse after the plain reward.</summary>
    public RectTransform? coin;

    /// <summary>The task this row shows: its key among the player's tasks.</summary>
    public string key = "";

    /// <summary>Where paid money flies to: the purse on the HUD; the bottom middle of the screen without one.</summary>
    public RectTransform? purseMark;

    private bool collecting;
    private Vector3 deltaHome;
    private Vector3 coinHome;
    private Action? takeCall;
    private Action? reopenCall;
    private Action? shownCall;
    private Action? paidMoneyCall;
    private Action? paidTripleCall;
    private Action? stoppedCall;

    /// <summary>The row's move to its slot in the list, replaced by the next one.</summary>
    internal Tween slotMove { get; set; }

    /// <summary>A reward has been paid.</summary>
    public Callback<TaskBar> onCollect { get; } = new();

    /// <summary>The player's task this row shows; none while the row has no key.</summary>
    public TaskProgress? task => PlayerProgress.current.tasks.Find(key);

    /// <summary>The ascending thresholds of the stages (a tuning tool may swap them for this session).</summary>
    public int[] values
    {
        get => Task().steps.values;
        set => Task().steps = Task().steps with { values = value };
    }

    /// <summary>The money of each stage.</summary>
    public int[] rewards
    {
        get => Task().steps.rewards;
        set => Task().steps = Task().steps with { rewards = value };
    }

    /// <summary>The count; never goes down through <see cref="SetValue"/>, capped at the last threshold.</summary>
    public int value { get => Task().value; set => Task().value = value; }

    /// <summary>The current threshold.</summary>
    public int max => Task().max;

    /// <summary>The current stage.</summary>
    public int index => Task().index;

    /// <summary>The current stage's reward has been paid.</summary>
    public bool isGiven => Task().isGiven;

    public bool canReward => Task().canReward;

    /// <summary>The count has reached the last threshold.</summary>
    public bool isOnLastStage => Task().isOnLastStage;

    /// <summary>Nothing is left to collect: the last stage is reached and paid.</summary>
    public bool isFinished => Task().isFinished;

    /// <summary>A reward is being paid out (its flight is under way).</summary>
    public bool isCollecting => collecting;

    /// <summary>The current stage's reward.</summary>
    public int reward => Task().reward;

    private int previous => Task().previous;

    public void AddValue(int delta) => SetValue(value + delta);

    /// <summary>The one way progress enters a task; a collectable stage is announced by the task itself.</summary>
    public void SetValue(int next) => Task().SetValue(next);

    /// <summary>Animates the bar to the count within the stage and refreshes the row.</summary>
    public void UpdateTask()
    {
        UpdateValues();
        var span = max - previous;
        var target = span > 0 ? (value - previous) / (float)span : 1f;
        if (progress is null)
        {
            ShowButtons();
            return;
        }

        Tweens.Kill(progress);
        Tweens.Sequence()
            .Append(Tweens.To(progress, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, target, 0.5f))
            .AppendInterval(0.25f)
            .SetTarget(progress)
            .OnComplete(shownCall ??= ShowButtons);
    }

    /// <summary>Re-arms the task for its next stage; false when the task is finished.</summary>
    public bool CheckMax()
    {
        if (isFinished)
        {
            return false;
        }

        Task().Rearm();
        UpdateValues();
        UpdateButtons();
        return true;
    }

    /// <summary>The advertisement button: the tripled reward after a rewarded view.</summary>
    public void CollectReward()
    {
        Effect.active?.Click();
        if (!enabled || collecting || !canReward)
        {
            return;
        }

        enabled = false;
        InvokeRealtime(reopenCall ??= Reopen, 2f);
        Ad.active?.ShowRewarded("Achievement", takeCall ??= OnTake);
    }

    /// <summary>The money button: the plain reward.</summary>
    public void CollectMoney()
    {
        Effect.active?.Click();
        if (collecting || !canReward)
        {
            return;
        }

        collecting = true;
        var sequence = Tweens.Sequence();
        if (buttonMoney is not null)
        {
            sequence.Append(buttonMoney.transform.PunchScale(new Vector3(0.3f), 0.25f, 1, 1f));
        }

        if (coin is not null)
        {
            var t = coin.transform;
            t.localPosition = coinHome;
            t.localScale = Vector3.One;
            coin.gameObject.SetActive(true);
            sequence.Join(t.LocalMoveTo(PurseTarget(coin), 0.5f).SetEase(Ease.Linear));
            sequence.Join(t.ScaleTo(0f, 0.5f).SetEase(Ease.InBack));
        }

        sequence.SetTarget(this).OnComplete(paidMoneyCall ??= OnMoneyPaid).OnKill(stoppedCall ??= OnStopped);
    }

    /// <summary>Refreshes the threshold from the stage, the count label and the reward texts.</summary>
    public void UpdateValues()
    {
        var state = Task();
        state.SyncThreshold();
        var threshold = state.threshold;
        var stageReward = state.reward;
        LabelText.ShowFraction(valueLabel, Math.Min(value, threshold), threshold);
        MoneyText.Show(amount, stageReward);
        LabelText.Show(moneyAmount, stageReward);
        MoneyText.Show(rvAmount, TaskBalance.rewardedFactor * stageReward);
    }

    /// <summary>The collect buttons while the stage can be collected, the reward text otherwise.</summary>
    public void UpdateButtons()
    {
        var collectable = canReward;
        SetShown(buttonMoney, collectable);
        SetShown(buttonRV, collectable);
        SetShown(amountText, !collectable);
        buttonMoney?.transform.localScale = Vector3.One;
        buttonRV?.transform.localScale = Vector3.One;
    }

    protected override void Awake()
    {
        // A row is given its task after it wakes; the achievements panel refreshes it then.
        if (task is not null)
        {
            UpdateValues();
            UpdateButtons();
        }

        if (coin is not null)
        {
            coinHome = coin.transform.localPosition;
        }

        if (deltaText is not null)
        {
            deltaHome = deltaText.transform.localPosition;
            deltaText.gameObject.SetActive(false);
        }
    }

    private void OnTake()
    {
        // A second reward for the same stage (a late callback, a pay already under way) pays nothing.
        if (collecting || !canReward)
        {
            return;
        }

        collecting = true;
        var sequence = Tweens.Sequence();
        if (buttonRV is not null)
        {
            sequence.Append(buttonRV.transform.PunchScale(new Vector3(0.3f), 0.25f, 1, 1f));
        }

        if (deltaText is not null)
        {
            var t = deltaText.transform;
            deltaText.text = NumberText.Signed(TaskBalance.rewardedFactor * reward);
            deltaText.gameObject.SetActive(true);
            t.localPosition = deltaHome;
            t.localScale = Vector3.Zero;
            sequence.Append(t.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
            sequence.Append(t.LocalMoveTo(PurseTarget(deltaText.rectTransform), 0.5f).SetEase(Ease.Linear));
            sequence.Join(t.ScaleTo(0f, 0.5f).SetEase(Ease.InBack));
        }

        sequence.SetTarget(this).OnComplete(paidTripleCall ??= OnTriplePaid).OnKill(stoppedCall ??= OnStopped);
    }

    // A flight cut short (a reload kills every tween) pays nothing and leaves the stage to collect again.
    private void OnStopped()
    {
        if (!collecting)
        {
            return;
        }

        collecting = false;
        if (coin is not null)
        {
            coin.transform.localPosition = coinHome;
            coin.transform.localScale = Vector3.One;
        }

        if (deltaText is not null)
        {
            deltaText.gameObject.SetActive(false);
        }

        UpdateButtons();
    }

    private void OnMoneyPaid()
    {
        Analytics.Achievement(key, index, reward);
        if (coin is not null)
        {
            coin.transform.localPosition = coinHome;
            coin.transform.localScale = Vector3.One;
        }

        Pay(reward);
    }

    private void OnTriplePaid()
    {
        if (deltaText is not null)
        {
            deltaText.transform.localPosition = deltaHome;
            deltaText.transform.localScale = Vector3.One;
            deltaText.gameObject.SetActive(false);
        }

        Pay(TaskBalance.rewardedFactor * reward);
    }

    // The money and the stage's record go into the store together: the next stage, re-armed, or the last one, paid.
    private void Pay(int money)
    {
        PlayerProgress.current.purse.Earn(money);
        Task().Paid();

        collecting = false;
        // The row slides away now; it comes back with its next stage's buttons, if it has one.
        SetShown(buttonMoney, false);
        SetShown(buttonRV, false);
        onCollect.Invoke(this);
    }

    private void ShowButtons()
    {
        UpdateButtons();
        if (!canReward)
        {
            return;
        }

        buttonMoney?.transform.PunchScale(new Vector3(0.2f), 0.25f, 1, 1f).SetEase(Ease.OutBack);
        buttonRV?.transform.PunchScale(new Vector3(0.2f), 0.25f, 1, 1f).SetEase(Ease.OutBack);
    }

    private void Reopen() => enabled = true;

    // Where an element under this row must go, in its parent's units, to land on the purse of the HUD.
    private Vector3 PurseTarget(RectTransform moving)
    {
        var home = moving.anchoredPosition;
        var screen = purseMark is not null ? purseMark.screenPosition : new Vector2(moving.gameObject.scene.screenWidth * 0.5f, 0f);
        moving.SetScreenPosition(screen);
        var there = moving.anchoredPosition;
        moving.anchoredPosition = home;
        return new Vector3(there, moving.transform.localPosition.Z);
    }

    private static void SetShown(Component? part, bool shown) => part?.gameObject.SetActive(shown);

    private TaskProgress Task() => task ?? throw new InvalidOperationException("The task row '" + name + "' shows no task: its key '" + key + "' is none of the player's tasks.");
}
