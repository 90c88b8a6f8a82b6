using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Presents one creature large, as a black silhouette on turning rays, and lets the player take
/// it: after a won world it first shows the unlock progress that world added (closing on its own
/// when the unlock is not complete, offering one rewarded view when it is); a creature earned in
/// the collection or by the gift counter gets the take button at once. Closing after a won world
/// loads the next one. The component's enabled flag is the gate of <see cref="Get"/>.
/// </summary>
public sealed class NewCreature : Panel
{
    /// <summary>The creature has been given to the player (unlocked, chosen, its bonus added).</summary>
    public Callback<CreatureButton> onGiven { get; } = new();

    /// <summary>The panel's card; it takes the colour of the creature button's face.</summary>
    public Image? panel;

    public Image? icon;

    public RectTransform? rays;

    public Button? get;

    public Button? unlock;

    public Button? no;

    public RectTransform? progressPanel;

    public Image? progress;

    /// <summary>"{0}%" of the unlock progress.</summary>
    public Label? progressLabel;

    public RectTransform? levelIcon;
    public Label? levelBonus;
    public RectTransform? damageIcon;
    public Label? damageBonus;
    public RectTransform? foodIcon;
    public Label? foodBonus;

    private CreatureButton? creature;
    private bool isNext;
    private bool getOneForFree;
    private Action? showButtonsCall;
    private Action? hideCall;
    private Action? getCall;
    private Action? revealedCall;
    private Action? progressShownCall;
    private Action? progressPunchedCall;
    private Action? unlockShownCall;

    /// <summary>The creature on show; none while closed.</summary>
    public CreatureButton? shown => isShown ? creature : null;

    /// <summary>Opens the panel for <paramref name="button"/>; <paramref name="free"/> offers the take button at once.</summary>
    public void Show(CreatureButton button, bool free)
    {
        creature = button;
        getOneForFree = free;
        isNext = button.isNext;
        if (panel is not null && button.button is not null)
        {
            panel.color = button.button.color;
        }

        BonusBadges.Show(button.bonusType, button.bonus, levelIcon, levelBonus, damageIcon, damageBonus, foodIcon, foodBonus);
        CreatureReveal.Spin(rays?.transform);
        CreatureReveal.Silhouette(icon, button);
        CreatureReveal.SetScale(unlock, 0f);
        CreatureReveal.SetScale(no, 0f);
        if (!isNext || free)
        {
            CreatureReveal.SetScale(progressPanel, 0f);
            CreatureReveal.SetScale(get, 1f);
        }
        else
        {
            CreatureReveal.SetScale(progressPanel, 1f);
            SetProgress(button.progress);
            CreatureReveal.SetScale(get, 0f);
        }

        if (body is not null)
        {
            body.anchoredPosition = Vector2.Zero;
        }

        Open();
    }

    /// <summary>The take button, and the reward of <see cref="Unlock"/>: the creature is owned, chosen and revealed.</summary>
    public void Get()
    {
        CancelInvoke(showButtonsCall ??= ShowButtons);
        Effect.active?.Click();
        // A reward that arrives after the panel has closed takes nothing.
        if (!enabled || !isShown || creature is null)
        {
            return;
        }

        enabled = false;
        SetHits(false);
        CreatureReveal.SetScale(unlock, 0f);
        CreatureReveal.SetScale(no, 0f);
        creature.isSelected = true;
        creature.isUnlocked = true;
        creature.UseBonus();
        onGiven.Invoke(creature);

        Data.creature = creature.index;
        if (!isNext)
        {
            Game.active?.SetCreature();
        }

        CreatureReveal.ScaleTo(get, 0f, 0.25f).SetEase(Ease.InBack);
        CreatureReveal.Reveal(icon, revealedCall ??= OnRevealed);
    }

    /// <summary>The unlock button: one rewarded view takes the creature; without a reward the buttons come back after 5 s.</summary>
    public void Unlock()
    {
        Effect.active?.Click();
        SetHits(false);
        CreatureReveal.ScaleTo(unlock, 0f, 0.25f);
        CreatureReveal.ScaleTo(no, 0f, 0.25f);
        InvokeRealtime(showButtonsCall ??= ShowButtons, 5f);
        if (creature is not null)
        {
            Ad.active?.ShowRewarded("Creature" + creature.name, getCall ??= Get);
        }
    }

    /// <summary>The decline button.</summary>
    public void No()
    {
        Effect.active?.Click();
        SetHits(false);
        Hide();
    }

    /// <summary>Shrinks the panel away; after a won world the next one loads when it has gone.</summary>
    public override void Hide()
    {
        CancelInvoke(hideCall ??= Hide);
        SetHits(false);
        rays?.transform.KillTweens();
        icon?.transform.KillTweens();
        unlock?.transform.KillTweens();
        Close();
    }

    protected override void Awake()
    {
        showDuration = 0.5f;
        hideDuration = 0.5f;
        hitAfterShow = true;
        base.Awake();
    }

    protected override void Opened()
    {
        if (isNext && !getOneForFree)
        {
            ShowProgress();
        }
    }

    protected override void Closed()
    {
        enabled = true;
        if (isNext)
        {
            isNext = false;
            Game.active?.Load(1);
        }
    }

    private void ShowProgress()
    {
        if (creature is null || progress is null)
        {
            return;
        }

        Tweens.To(progress, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, creature.progressNext, 0.5f)
            .SetEase(Ease.Linear)
            .OnUpdate(progressShownCall ??= OnProgressStep)
            .OnComplete(progressPunchedCall ??= PunchProgress);
    }

    private void OnProgressStep()
    {
        if (progress is not null && progressLabel is not null)
        {
            progressLabel.text = ScreenText.Percent(progress.fillAmount);
        }
    }

    private void PunchProgress()
    {
        OnProgressStep();
        if (progressPanel is null)
        {
            AfterProgress();
            return;
        }

        progressPanel.transform.PunchScale(new Vector3(0.1f), 0.25f, 1, 1f).OnComplete(AfterProgress);
    }

    private void AfterProgress()
    {
        if (creature is null || creature.progressNext <= 0.99f)
        {
            Invoke(hideCall ??= Hide, 1f);
            return;
        }

        CreatureReveal.ScaleTo(progressPanel, 0f, 0.25f).SetEase(Ease.Linear).SetDelay(0.5f);
        CreatureReveal.ScaleTo(unlock, 1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.5f).OnComplete(unlockShownCall ??= PulseUnlock);
        CreatureReveal.ScaleTo(no, 1f, 0.25f).SetEase(Ease.OutBack).SetDelay(2.5f);
    }

    private void PulseUnlock() => unlock?.transform.ScaleTo(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    private void ShowButtons()
    {
        SetHits(true);
        CreatureReveal.ScaleTo(unlock, 1f, 0.25f);
        CreatureReveal.ScaleTo(no, 1f, 0.25f);
    }

    private void OnRevealed()
    {
        if (creature is not null)
        {
            creature.onSelect.Invoke(creature);
        }

        Hide();
    }

    private void SetProgress(float value)
    {
        if (progress is not null)
        {
            progress.fillAmount = value;
        }

        if (progressLabel is not null)
        {
            progressLabel.text = ScreenText.Percent(value);
        }
    }

    private void SetHits(bool on)
    {
        if (raycaster is not null)
        {
            raycaster.enabled = on;
        }
    }
}
