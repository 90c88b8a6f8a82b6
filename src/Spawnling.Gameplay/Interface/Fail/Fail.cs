using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The fail panel, shown when the player has been eaten: Revive brings the creature back into the
/// same run at once (free and unlimited), Retry gives the run up and reloads the same world.
/// </summary>
public sealed class Fail : Panel
{
    public Button? revive;

    /// <summary>The give-up button.</summary>
    public Button? no;

    /// <summary>A rewarded badge on the Revive button; reviving is free, so it stays hidden.</summary>
    public Image? reviveRV;

    /// <summary>The icon shown on the Revive button.</summary>
    public Image? retry;

    private Action? showRewardCall;
    private Action? pulseCall;
    private Action? reopenCall;

    public Fail()
    {
        realTime = true;
    }

    /// <summary>Revives given in this scene's life, for the autoplay's and the stats' bookkeeping.</summary>
    public int revives { get; private set; }

    public override void Show()
    {
        if (Game.active?.player is { } player)
        {
            View.active?.SetFactor(player.zoomFactor * 0.5f, 0.5f);
        }

        enabled = false;
        if (reviveRV is not null)
        {
            reviveRV.enabled = false;
        }

        if (retry is not null)
        {
            retry.enabled = true;
        }

        Motion.Collapse(revive);
        Motion.Collapse(no);
        Open();
    }

    public void Revive()
    {
        if (!enabled)
        {
            return;
        }

        enabled = false;
        Effect.active?.Click();
        if (revive is not null)
        {
            Motion.Settle(revive.transform);
        }

        OnRevive();
        Tweens.DelayedCall(1f, reopenCall ??= Reopen, realtime: true);
    }

    public void Retry()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        Hide();
        Game.active?.Retry();
    }

    public override void Hide()
    {
        enabled = false;
        Close();
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
    }

    protected override void Opened() => Tweens.DelayedCall(1f, showRewardCall ??= ShowReward);

    private void ShowReward()
    {
        if (revive is not null)
        {
            Motion.GrowIn(revive.transform).OnComplete(pulseCall ??= PulseRevive);
        }

        if (no is not null)
        {
            Motion.GrowIn(no.transform);
        }

        enabled = true;
    }

    private void PulseRevive()
    {
        if (revive is not null && isOpen)
        {
            Motion.Pulse(revive.transform, 1.1f, 0.5f);
        }
    }

    // Re-enables presses only while the panel is still up (a revive closes it).
    private void Reopen()
    {
        if (isOpen)
        {
            enabled = true;
        }
    }

    private void OnRevive()
    {
        revives++;
        Game.active?.player?.Revive();
        PlayerProgress.current.tasks.revive.AddValue(1);
        Hide();
    }
}
