using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The screen between runs: the three upgrade rows, the ways into the achievements, the collection
/// and the daily bonus, and Play. Its own enabled flag is the input gate; hiding it stops its
/// hit-testing at once, so nothing on it can be pressed while it shrinks over a starting run.
/// </summary>
public sealed class Upgrade : Panel
{
    public UpgradeButton? level;

    public UpgradeButton? damage;

    public UpgradeButton? food;

    /// <summary>The block of the three rows.</summary>
    public RectTransform? buttons;

    public Button? achievement;

    /// <summary>Opens the creature collection.</summary>
    public Button? skinPanel;

    public Button? play;

    /// <summary>The badge on the achievement button: a task reward waits.</summary>
    public RectTransform? achievAnnot;

    /// <summary>Icon of the selected creature on the collection button.</summary>
    public Image? skinPanelIcon;

    /// <summary>A task became collectable while the screen was hidden: show the badge on the next Show.</summary>
    public bool isAchievShow;

    public Button? dailyBonus;

    /// <summary>The day counter for which the daily bonus opened by itself; not remembered between launches.</summary>
    public int dailyShowedDay = -1;

    /// <summary>A daily creature waits to be taken: the daily bonus button shows. Told before each Show.</summary>
    public bool dailyWaits;

    /// <summary>A common creature waits to be unlocked: the collection button pulses. Told before each Show.</summary>
    public bool creatureWaits;

    /// <summary>The screen is coming up; raised first, so what it shows can be told.</summary>
    public Callback onShowing { get; } = new();

    /// <summary>The screen is going away (a reset's instant close aside).</summary>
    public Callback onHiding { get; } = new();

    /// <summary>The achievements button.</summary>
    public Callback onAchievements { get; } = new();

    /// <summary>The collection button.</summary>
    public Callback onCollection { get; } = new();

    /// <summary>The daily bonus button.</summary>
    public Callback onDailyBonus { get; } = new();

    /// <summary>Half a second into a Show with the daily bonus button up, once a day: the daily bonus may open by itself.</summary>
    public Callback onDailyDue { get; } = new();

    private Action? openGateCall;
    private Action? checkPopupCall;
    private Action? shrunkCall;
    private Action? scalingCall;
    private bool playWhenShrunk;
    private Purse? purse;
    private Action<int>? moneyCall;
    private TaskLadderSet? tasks;
    private Action<TaskProgress>? rewardDueCall;

    public override void Show()
    {
        onShowing.Invoke();
        var world = Data.world;

        var later = world > 0;
        SetActive(buttons, later);
        SetActive(achievement, later);
        SetActive(skinPanel, later);
        SetActive(dailyBonus, later && dailyWaits);

        // A badge already up stays up: its reward still waits until the achievements panel is opened.
        if (isAchievShow || achievAnnot is { gameObject.activeSelf: true })
        {
            AchievementIsReady();
        }

        level?.ForgetPulse();
        damage?.ForgetPulse();
        food?.ForgetPulse();
        UpdateTexts();
        SetVisible(true);
        enabled = false;
        if (body is not null)
        {
            Motion.Settle(body.transform);
        }

        Settle(achievement);
        Settle(skinPanel);
        Settle(buttons);
        Settle(play);
        Settle(dailyBonus);
        if (world == 0)
        {
            if (play is not null)
            {
                Motion.GrowIn(play.transform, delay: 1.5f).OnComplete(openGateCall ??= OpenGate);
            }
            else
            {
                OpenGate();
            }
        }
        else if (world == 1)
        {
            if (dailyBonus is not null && dailyBonus.gameObject.activeSelf)
            {
                Motion.GrowIn(dailyBonus.transform, delay: 1.5f);
            }

            GrowIn(buttons);
            GrowIn(achievement);
            if (skinPanel is not null)
            {
                Motion.GrowIn(skinPanel.transform, delay: 1.5f).OnComplete(openGateCall ??= OpenGate);
            }
            else
            {
                OpenGate();
            }
        }
        else
        {
            if (creatureWaits)
            {
                BounceSkinPanel(true);
            }

            OpenGate();
        }

        CancelInvoke(checkPopupCall ??= CheckPopup);
        Invoke(checkPopupCall, 0.5f);
    }

    /// <summary>Hides the screen; with <paramref name="doPlay"/> the run starts when the shrink ends.</summary>
    public void Hide(bool doPlay)
    {
        level?.DeltaScaling(false);
        damage?.DeltaScaling(false);
        food?.DeltaScaling(false);
        BounceSkinPanel(false);
        dailyBonus?.transform.KillTweens();
        onHiding.Invoke();

        // Nothing on a closing screen may be pressed, and its pending pop-up must not open over the run.
        enabled = false;
        if (raycaster is not null)
        {
            raycaster.enabled = false;
        }

        CancelInvoke(checkPopupCall ??= CheckPopup);
        playWhenShrunk = doPlay;
        Shrink(dailyBonus);
        Shrink(achievement);
        Shrink(skinPanel);
        Shrink(buttons);
        if (play is not null && play.gameObject.activeSelf)
        {
            play.transform.KillTweens();
            play.transform.ScaleTo(0f, 0.5f).SetEase(Ease.InBack).OnComplete(shrunkCall ??= Shrunk);
        }
        else
        {
            Shrunk();
        }
    }

    public override void Hide() => Hide(false);

    public override void ForceHide()
    {
        enabled = false;
        playWhenShrunk = false;
        CancelInvoke(checkPopupCall ??= CheckPopup);
        base.ForceHide();
    }

    /// <summary>The Play button: the run starts when the screen has shrunk away.</summary>
    public void Play()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        Hide(true);
    }

    /// <summary>Refreshes the three rows after any change of money or bonuses.</summary>
    public void UpdateTexts()
    {
        damage?.UpdateState();
        level?.UpdateState();
        food?.UpdateState();
    }

    public void ShowAchievement()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        achievAnnot?.gameObject.SetActive(false);
        onAchievements.Invoke();
    }

    public void DailyBonus()
    {
        if (enabled)
        {
            onDailyBonus.Invoke();
        }
    }

    public void ShowSkinPanel()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        BounceSkinPanel(false);
        onCollection.Invoke();
    }

    /// <summary>Shows the chosen creature's icon on the collection button.</summary>
    public void ShowChosen(UiSprite? icon)
    {
        if (skinPanelIcon is not null && icon is not null)
        {
            skinPanelIcon.sprite = icon;
        }
    }

    /// <summary>Starts or stops the pulse of the collection button.</summary>
    public void BounceSkinPanel(bool on)
    {
        if (skinPanel is null)
        {
            return;
        }

        if (on)
        {
            Motion.Pulse(skinPanel.transform, 1.1f, 0.5f);
        }
        else
        {
            Motion.Settle(skinPanel.transform);
        }
    }

    /// <summary>Shows the badge of a collectable task reward.</summary>
    public void AchievementIsReady()
    {
        isAchievShow = false;
        if (achievAnnot is null)
        {
            return;
        }

        achievAnnot.gameObject.SetActive(true);
        Motion.Settle(achievAnnot.transform);
        achievAnnot.transform.PunchScale(new System.Numerics.Vector3(0.2f), 0.25f, 1, 1f).SetEase(Ease.Linear)
            .OnComplete(scalingCall ??= AchievementScaling);
    }

    /// <summary>The badge's endless pulse.</summary>
    public void AchievementScaling()
    {
        if (achievAnnot is not null)
        {
            Motion.Settle(achievAnnot.transform);
            achievAnnot.transform.ScaleTo(1.2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        achievAnnot?.gameObject.SetActive(false);

        // Every change of money changes what the rows can afford, a rewarded step included.
        purse = PlayerProgress.current.purse;
        purse.onChange.Add(moneyCall ??= OnMoney);

        // A task that can be collected shows the badge now, or at the next Show.
        tasks = PlayerProgress.current.tasks;
        foreach (var task in tasks.all)
        {
            task.onRewardDue.Add(rewardDueCall ??= OnRewardDue);
        }
    }

    protected override void OnDestroy()
    {
        purse?.onChange.Remove(moneyCall ??= OnMoney);
        if (tasks is not null)
        {
            foreach (var task in tasks.all)
            {
                task.onRewardDue.Remove(rewardDueCall ??= OnRewardDue);
            }
        }
    }

    private void OnMoney(int delta) => UpdateTexts();

    private void OnRewardDue(TaskProgress task)
    {
        if (isShown)
        {
            AchievementIsReady();
        }
        else
        {
            isAchievShow = true;
        }
    }

    private void OpenGate() => enabled = isShown && raycaster is { enabled: true };

    private void CheckPopup()
    {
        var game = Game.active;
        if (!isShown || game is null || dailyBonus is not { } button || !button.gameObject.activeSelf || dailyShowedDay == Data.day)
        {
            return;
        }

        onDailyDue.Invoke();
    }

    private void Shrunk()
    {
        SetVisible(false);
        if (playWhenShrunk)
        {
            playWhenShrunk = false;
            Game.active?.Play();
        }
    }

    private static void SetActive(Component? part, bool active) => part?.gameObject.SetActive(active);

    private static void Settle(Component? part)
    {
        if (part is not null)
        {
            Motion.Settle(part.transform);
        }
    }

    private static void GrowIn(Component? part)
    {
        if (part is not null)
        {
            Motion.GrowIn(part.transform, delay: 1.5f);
        }
    }

    private static void Shrink(Component? part)
    {
        if (part is not null && part.gameObject.activeSelf)
        {
            part.transform.KillTweens();
            part.transform.ScaleTo(0f, 0.5f).SetEase(Ease.InBack);
        }
    }
}
