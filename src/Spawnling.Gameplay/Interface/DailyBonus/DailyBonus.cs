using System.Numerics;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Offers a daily creature with a bonus world: one rewarded view takes the creature, reveals it
/// and starts the bonus world at once. Closing leaves the offer standing.
/// </summary>
public sealed class DailyBonus : Panel
{
    public RectTransform? panel;

    public Image? icon;

    public RectTransform? rays1;

    public RectTransform? rays2;

    /// <summary>The action button: a rewarded view, then <see cref="Get"/>.</summary>
    public Button? play;

    /// <summary>The close button: the offer stays.</summary>
    public Button? close;

    public RectTransform? levelIcon;
    public Label? levelBonus;
    public RectTransform? damageIcon;
    public Label? damageBonus;
    public RectTransform? foodIcon;
    public Label? foodBonus;

    private CreatureButton? creature;
    private Action? showButtonsCall;
    private Action? getCall;
    private Action? revealedCall;

    /// <summary>The creature on offer; none while closed.</summary>
    public CreatureButton? offered => isShown ? creature : null;

    /// <summary>Opens the panel for a daily creature.</summary>
    public void Show(CreatureButton button)
    {
        creature = button;
        enabled = true;
        BonusBadges.Show(button.bonusType, button.bonus, levelIcon, levelBonus, damageIcon, damageBonus, foodIcon, foodBonus);
        CreatureReveal.Spin(rays1?.transform);
        CreatureReveal.Spin(rays2?.transform);
        CreatureReveal.Silhouette(icon, button);
        CreatureReveal.SetScale(play, 1f);
        if (body is not null)
        {
            body.anchoredPosition = Vector2.Zero;
        }

        Open();
    }

    /// <summary>The play button: the creature after one rewarded view; without a reward the button comes back after 5 s.</summary>
    public void Unlock()
    {
        Effect.active?.Click();
        SetHits(false);
        CreatureReveal.ScaleTo(play, 0f, 0.25f);
        InvokeRealtime(showButtonsCall ??= ShowButtons, 5f);
        if (creature is not null)
        {
            Ad.active?.ShowRewarded("Creature" + creature.name, getCall ??= Get);
        }
    }

    /// <summary>Takes the creature: owned, chosen, its bonus granted, the player rebuilt, then the bonus world.</summary>
    public void Get()
    {
        CancelInvoke(showButtonsCall ??= ShowButtons);
        // A late reward after the panel closed, or a second one, takes nothing more.
        if (!enabled || !isShown || creature is null || creature.isUnlocked)
        {
            return;
        }

        enabled = false;
        Effect.active?.Click();
        SetHits(false);
        CreatureReveal.SetScale(play, 0f);
        creature.isSelected = true;
        creature.isUnlocked = true;
        creature.UseBonus();
        Data.creature = creature.index;
        Game.active?.SetCreature();
        CreatureReveal.Reveal(icon, revealedCall ??= OnRevealed);
    }

    /// <summary>The close button: the offer stays.</summary>
    public new void Close()
    {
        Effect.active?.Click();
        SetHits(false);
        Hide();
    }

    public override void Hide()
    {
        CancelInvoke(showButtonsCall ??= ShowButtons);
        SetHits(false);
        rays1?.transform.KillTweens();
        rays2?.transform.KillTweens();
        icon?.transform.KillTweens();
        play?.transform.KillTweens();
        base.Close();
    }

    protected override void Awake()
    {
        hitAfterShow = true;
        base.Awake();
    }

    protected override void Closed() => enabled = true;

    private void ShowButtons()
    {
        SetHits(true);
        CreatureReveal.ScaleTo(play, 1f, 0.25f);
    }

    private void OnRevealed()
    {
        if (creature is not null)
        {
            creature.onSelect.Invoke(creature);
        }

        Game.active?.BonusWorld();
        Hide();
    }

    private void SetHits(bool on)
    {
        if (raycaster is not null)
        {
            raycaster.enabled = on;
        }
    }
}
