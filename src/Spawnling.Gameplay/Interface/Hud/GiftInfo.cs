using System.Numerics;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// What the gift counter is for, on a small card hanging under it: what fills it and what a full
/// counter gives. A tap on the counter opens it; a second tap (on the counter or the card), Escape
/// or <see cref="showSeconds"/> close it. It covers nothing of the run's, so the run goes on under it.
/// </summary>
public sealed class GiftInfo : Panel
{
    /// <summary>How long the card stays up by itself, in real seconds.</summary>
    public const float showSeconds = 5f;

    /// <summary>The counter's pill the card hangs under.</summary>
    public RectTransform? anchor;

    /// <summary>The counter's take button; while it is offered the card hangs under it instead.</summary>
    public RectTransform? take;

    /// <summary>Space between the counter and the card, in canvas units.</summary>
    public float gap = 18f;

    private Action? closeCall;

    /// <summary>Opens the card, or closes it when it is open or opening.</summary>
    public void Toggle()
    {
        if (isOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public override void Show()
    {
        Follow();
        Open();
        CancelInvoke(closeCall ??= Hide);
        InvokeRealtime(closeCall, showSeconds);
    }

    public override void Hide()
    {
        CancelInvoke(closeCall ??= Hide);
        if (isOpen)
        {
            Close();
        }
    }

    public override void ForceHide()
    {
        CancelInvoke(closeCall ??= Hide);
        base.ForceHide();
    }

    // The counter moves with the window's shape and its take button comes and goes: the card keeps to it.
    protected override void LateUpdate()
    {
        if (isShown)
        {
            Follow();
        }
    }

    // The card's top left corner goes under the left edge of the lower of the pill and the offered take button.
    // Their sizes, not their bounce, place it, so the card holds still while the counter pulses.
    private void Follow()
    {
        if (anchor is null || body is null || canvas is null)
        {
            return;
        }

        var scale = canvas.scaleFactor;
        var under = take is { localScale.X: > 0.5f, gameObject.activeInHierarchy: true } ? take : anchor;
        var left = anchor.screenPosition.X - anchor.sizeDelta.X * 0.5f * scale;
        var bottom = under.screenPosition.Y + (under.sizeDelta.Y * 0.5f + gap) * scale;
        body.SetScreenPosition(new Vector2(left, bottom));
    }
}
