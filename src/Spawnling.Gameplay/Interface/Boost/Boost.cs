/*
 * Runs the offer of bonus levels for a rewarded view. Show fills in the level count, starts the
 * animations and opens the panel; the buttons answer only once Opened has set enabled. Take asks
 * for the advertisement, whose callback adds the levels and hides the panel, while No just hides
 * it. Both ways end in Closed, which lets the run continue.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// After a failed run the next one starts with this offer: the level of the first wave as a bonus
/// for a rewarded view. The run is held while it is open; closing it, with or without the boost,
/// lets the run go on.
/// </summary>
public sealed class Boost : Panel
{
    /// <summary>Decorative rays behind the icon, turning.</summary>
    public RectTransform? rays;

    public RectTransform? icon;

    /// <summary>"+{0}", the offered levels.</summary>
    public Label? valueLabel;

    public Button? take;

    public Button? no;

    private Action? onTakeCall;
    private Action? reopenCall;
    /// <summary>
    /// Set from Show until Closed; it keeps late callbacks from acting on an offer that is over.
    /// </summary>
    private bool isOffering;

    public override void Show()
    {
        enabled = false;
        isOffering = true;
        if (valueLabel is not null)
        {
            valueLabel.text = NumberText.Signed(Game.active?.world?.boostLevel ?? 0);
        }

        if (rays is not null)
        {
            var t = rays.transform;
            t.KillTweens();
            rays.rotation = 0f;
            // One turn takes 6 seconds, or 60 degrees a second, and repeats without end, so Hide
            // has to kill it.
            t.LocalRotateBy(new System.Numerics.Vector3(0f, 0f, 360f), 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }

        if (icon is not null)
        {
            Motion.Pulse(icon.transform, 1.2f, 1.5f);
        }

        if (take is not null)
        {
            Motion.Pulse(take.transform, 1.1f, 0.5f);
        }

        if (no is not null)
        {
            Motion.GrowIn(no.transform, delay: 2f);
        }

        Open();
    }

    public void Take()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        enabled = false;
        // Take has switched the buttons off; this gives them back after a second, so an
        // advertisement that never pays does not leave the panel stuck.
        Tweens.DelayedCall(1f, reopenCall ??= Reopen, realtime: true);
        Ad.active?.ShowRewarded("Boost", onTakeCall ??= OnTake);
    }

    public void No()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        Hide();
    }

    public override void Hide()
    {
        enabled = false;
        Stop(rays);
        Stop(icon);
        Stop(take);
        Close();
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
    }

    protected override void Opened() => enabled = isOffering;

    protected override void Closed()
    {
        if (!isOffering)
        {
            return;
        }

        // Cleared before the run continues, so a repeated call does nothing.
        isOffering = false;
        Game.active?.Continue();
    }

    private void Reopen()
    {
        // The timer may fire after the panel was closed, when the buttons must stay off.
        if (isOffering && isOpen)
        {
            enabled = true;
        }
    }

    private void OnTake()
    {
        if (!isOffering)
        {
            return;
        }

        Game.active?.player?.level.Add(Game.active.world?.boostLevel ?? 0);
        Hide();
    }

    private static void Stop(Component? part) => part?.transform.KillTweens();
}
