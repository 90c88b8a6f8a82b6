using Spawnling.Engine.Events;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The win panel: counts the player's level into money, then swings a selector over five
/// multiplier zones; More stops it and multiplies the reward for a rewarded view, Next takes the
/// plain reward. Either way the creature advances a stage, the money is credited and the game
/// moves on, exactly once per opening.
/// </summary>
public sealed class Win : Panel
{
    public const float swing = 200f;

    /// <summary>The reward has been paid and the panel is closing: the run goes on.</summary>
    public Callback onPaid { get; } = new();

    public Label? reward;

    /// <summary>The multiplier bar.</summary>
    public RectTransform? factor;

    /// <summary>The selector swinging over the bar.</summary>
    public RectTransform? select;

    public Button? more;

    public Button? next;

    /// <summary>The bar's five zone labels, left to right (×2, ×3, ×4, ×3, ×2).</summary>
    public RectTransform?[] factorLabels = new RectTransform?[5];

    /// <summary>The amount that will be credited.</summary>
    public int rewardMoney;

    private Action? showRewardCall;
    private Action? completeRewardCall;
    private Action? onMoreCall;
    private Action? reopenCall;
    private Action? multiplyCall;
    private Action? nextWorldCall;
    private Action? countStepCall;
    private Action? countedCall;
    private Action? shownCall;
    private Action? countThen;
    private Tween count;
    private int countFrom;
    private float countValue;
    private int multiplier = 1;
    private int shown = -1;
    private bool completed;
    private bool rewarded;

    public Win()
    {
        realTime = true;
    }

    /// <summary>Whether the multiplier was granted in this opening (More then stays off).</summary>
    public bool isRewarded => rewarded;

    public override void Show()
    {
        var player = Game.active?.player;
        if (player is not null)
        {
            View.active?.SetFactor(player.zoomFactor, 0.5f);
        }

        enabled = false;
        completed = false;
        rewarded = false;
        rewardMoney = 0;
        shown = -1;
        count.Kill();
        SetReward(0);
        Motion.Collapse(factor);
        Motion.Collapse(more);
        Motion.Collapse(next);
        if (more is not null)
        {
            more.interactable = true;
        }

        Open();
    }

    /// <summary>The More button: stops the selector and asks for a rewarded view.</summary>
    public void More()
    {
        if (!enabled || completed || rewarded)
        {
            return;
        }

        enabled = false;
        Effect.active?.Click();
        select?.transform.KillTweens();
        if (more is not null)
        {
            Motion.Settle(more.transform);
        }

        Tweens.DelayedCall(1f, reopenCall ??= Reopen, realtime: true);
        Ad.active?.ShowRewarded("More", onMoreCall ??= OnMore);
    }

    /// <summary>The Next button: takes the reward as it stands.</summary>
    public void Next()
    {
        if (!enabled || completed)
        {
            return;
        }

        Effect.active?.Click();
        NextWorld();
    }

    public override void Hide()
    {
        select?.transform.KillTweens();
        if (more is not null)
        {
            Motion.Settle(more.transform);
        }

        enabled = false;
        Close();
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
    }

    // A press on More counts on the frame it begins, so the selector stops where the player saw it.
    protected override void LateUpdate()
    {
        if (more is not null && gameObject.scene.input.primaryDown && ReferenceEquals(EventSystem.current?.currentSelected, more))
        {
            More();
        }
    }

    protected override void Opened() => Tweens.DelayedCall(1f, showRewardCall ??= ShowReward);

    private void ShowReward() => Count(0, WinReward.Base(Game.active?.player?.level.value ?? 0), 1.5f, completeRewardCall ??= CompleteReward);

    private void CompleteReward()
    {
        var badge = Game.active?.player?.level.transform;
        badge?.ScaleTo(0f, 0.25f).SetEase(Ease.InOutSine);
        if (factor is not null)
        {
            Motion.GrowIn(factor.transform);
        }

        if (select is not null)
        {
            var t = select.transform;
            t.KillTweens();
            select.anchoredPosition = new System.Numerics.Vector2(-swing, select.anchoredPosition.Y);
            t.LocalMoveXTo(swing, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (more is not null)
        {
            Motion.GrowIn(more.transform).OnComplete(shownCall ??= PulseMore);
        }

        if (next is not null)
        {
            Motion.GrowIn(next.transform, delay: 2f);
        }

        enabled = true;
        View.active?.Orbit(12f);
    }

    private void PulseMore()
    {
        if (more is not null && !rewarded)
        {
            Motion.Pulse(more.transform, 1.1f, 0.5f);
        }
    }

    private void Reopen()
    {
        if (!completed)
        {
            enabled = true;
        }
    }

    private void OnMore()
    {
        if (completed || rewarded || select is null)
        {
            return;
        }

        // One reward per opening: a second would multiply the multiplied money again.
        rewarded = true;
        if (more is not null)
        {
            more.interactable = false;
            more.transform.ScaleTo(0f, 0.25f).SetEase(Ease.InBack);
        }

        var zone = WinReward.Zone(select.anchoredPosition.X);
        countFrom = rewardMoney;
        multiplier = WinReward.Multiplier(zone);
        select.transform.LocalMoveXTo(zone * 100f, 0.5f).SetDelay(0.25f).SetEase(Ease.OutSine).OnComplete(multiplyCall ??= Multiply);
        if (factorLabels[zone + 2] is { } label)
        {
            label.transform.PunchScale(new System.Numerics.Vector3(0.25f), 0.25f, 1, 1f).SetDelay(0.25f);
        }
    }

    private void Multiply()
    {
        if (!completed)
        {
            Count(countFrom, WinReward.Multiply(countFrom, multiplier), 3f, nextWorldCall ??= NextWorld);
        }
    }

    private void NextWorld()
    {
        if (completed)
        {
            return;
        }

        // Once per opening: a Next during the multiplied count and the count's end would both land here.
        completed = true;
        count.Kill();
        var game = Game.active;
        if (game?.player?.creature is { } creature)
        {
            if (game.world is { isBonus: true })
            {
                creature.MaxStage();
            }
            else
            {
                creature.NextStage();
            }
        }

        PlayerProgress.current.purse.Earn(rewardMoney);

        Hide();
        onPaid.Invoke();
    }

    private void Count(int from, int to, float duration, Action then)
    {
        rewardMoney = to;
        countFrom = from;
        countThen = then;
        count.Kill();
        countValue = from;
        count = Tweens.To(this, static o => ((Win)o).countValue, static (o, v) => ((Win)o).countValue = v, to, duration)
            .SetEase(Ease.Linear).SetRealtime().OnUpdate(countStepCall ??= CountStep).OnComplete(countedCall ??= Counted);
    }

    private void CountStep()
    {
        var n = (int)MathF.Round(countValue, MidpointRounding.ToEven);
        if (n == shown)
        {
            return;
        }

        SetReward(n);
        LabelText.Show(Game.active?.player?.level.valueLabel, Math.Max(0, rewardMoney - n));

        Effect.active?.Money();
    }

    private void Counted()
    {
        SetReward(rewardMoney);
        if (reward is null)
        {
            countThen?.Invoke();
            return;
        }

        Motion.Punch(reward.transform, 0.25f).OnComplete(countThen ?? nextWorldCall ?? NextWorld);
    }

    private void SetReward(int n)
    {
        shown = n;
        MoneyText.Show(reward, n);
    }
}
