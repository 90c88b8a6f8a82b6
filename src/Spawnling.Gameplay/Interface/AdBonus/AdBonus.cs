using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Announces an interstitial with a money bonus: when one is due it holds the run, shows the
/// interstitial a second later and pays the world's treasure money once it has closed. An
/// interstitial that cannot be shown closes the panel and lets the run go on, unpaid; a second
/// announcement while one is open is ignored.
/// </summary>
public sealed class AdBonus : Panel
{
    /// <summary>The backdrop that fades in behind the panel.</summary>
    public Image? back;

    /// <summary>"&lt;sprite=0&gt;{0}", the bonus.</summary>
    public Label? bonusLabel;

    private Action? showInterstitialCall;
    private Action? hideCall;
    private Action? failCall;
    private Action? backFadedCall;
    private Action? shrunkCall;
    private string place = string.Empty;
    private bool isAnnouncing;
    private bool pays;
    private int bonus;
    private float backAlpha = 1f;

    /// <summary>An announcement is under way, from <see cref="Show(string)"/> until the game goes on.</summary>
    public bool isBusy => isAnnouncing;

    /// <summary>May announce an interstitial for <paramref name="place"/>; nothing when none is due or one is already announced.</summary>
    public void Show(string place)
    {
        if (isAnnouncing || Ad.active is not { } ad || !ad.HasInterstitial())
        {
            return;
        }

        isAnnouncing = true;
        this.place = place;
        enabled = false;
        Game.active?.Pause();
        bonus = Game.active?.world?.treasureMoney ?? 0;
        MoneyText.Show(bonusLabel, bonus);

        if (back is not null)
        {
            back.transform.KillTweens();
            back.alpha = 0f;
            Fade(back, backAlpha, 0f);
        }

        Open();
        Tweens.DelayedCall(1f, showInterstitialCall ??= ShowInterstitial, realtime: true);
    }

    /// <summary>The interstitial has closed: the bonus is paid once the panel has gone.</summary>
    public override void Hide() => Finish(true);

    /// <summary>Closes at once without paying; the run it held is gone (a reload).</summary>
    public override void ForceHide()
    {
        isAnnouncing = false;
        back?.transform.KillTweens();
        base.ForceHide();
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        if (back is not null)
        {
            // The authored dimming is the backdrop's full strength.
            backAlpha = back.alpha;
            back.alpha = 0f;
        }
    }

    private void ShowInterstitial()
    {
        if (!isAnnouncing)
        {
            return;
        }

        if (Ad.active is { } ad)
        {
            ad.ShowInterstitial(place, hideCall ??= Hide, failCall ??= Failed);
        }
        else
        {
            Failed();
        }
    }

    // Nothing was shown, so nothing is paid; the game goes on as if the panel had not come.
    private void Failed() => Finish(false);

    private void Finish(bool paid)
    {
        if (!isAnnouncing)
        {
            return;
        }

        pays = paid;
        if (back is null)
        {
            BackFaded();
            return;
        }

        Fade(back, 0f, 0.5f).OnComplete(backFadedCall ??= BackFaded);
    }

    private void BackFaded()
    {
        if (bonusLabel is not null && pays)
        {
            Motion.Punch(bonusLabel.transform, 0.25f);
        }

        if (body is null)
        {
            Shrunk();
            return;
        }

        body.transform.KillTweens();
        body.transform.ScaleTo(0f, hideDuration).SetEase(Ease.InBack).SetDelay(0.5f).OnComplete(shrunkCall ??= Shrunk);
    }

    private void Shrunk()
    {
        SetVisible(false);
        isAnnouncing = false;
        Game.active?.Continue();
        if (pays && bonus != 0)
        {
            PlayerProgress.current.purse.Earn(bonus);
        }

        pays = false;
    }

    private static Tween Fade(Image image, float alpha, float delay) =>
        Tweens.To(image, static o => ((Image)o).alpha, static (o, a) => ((Image)o).alpha = a, alpha, 0.25f)
            .SetEase(Ease.Linear).SetDelay(delay);
}
