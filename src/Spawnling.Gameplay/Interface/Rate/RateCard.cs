using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The desktop's stand-in for a store's rating dialog: "Enjoying the game?" with five stars to
/// give and a Later to dismiss it. It answers the one who asked with the stars given (0 for
/// Later). A rating given here counts as rated, so the game stops asking by itself; the card
/// thanks the player in place of Later before it closes.
/// </summary>
public sealed class RateCard : Panel
{
    /// <summary>How long the chosen stars and the thanks stay up before the card closes, long enough to read.</summary>
    public const float thanksTime = 1.6f;

    public static readonly Color lit = Color.Hex("#FFC83D");
    public static readonly Color unlit = Color.Hex("#D9CFC4");

    /// <summary>The star buttons' faces, first to fifth.</summary>
    public Image[] stars = [];

    /// <summary>The thank-you that takes Later's place once stars are given.</summary>
    public Label? thanks;

    public Button? later;

    private Action<int>? answer;
    private int given;
    private Action? closeCall;

    /// <summary>The card is waiting for an answer.</summary>
    public bool isAsking => answer is not null;

    /// <summary>Stars were given and the thanks is showing until the card closes.</summary>
    public bool isThanking => thanks is { gameObject.activeSelf: true };

    /// <summary>Opens the card; a card already asking answers the earlier caller with a dismissal first.</summary>
    public void Ask(Action<int> onAnswer)
    {
        Answer(0);
        answer = onAnswer;
        Light(0);
        Thank(false);
        enabled = false;
        Open();
    }

    /// <summary>A star was pressed: light up to it, and close after a moment.</summary>
    public void Give(int count)
    {
        if (!enabled || answer is null)
        {
            return;
        }

        Effect.active?.Click();
        enabled = false;
        given = Math.Clamp(count, 1, stars.Length);
        Data.rated = true;
        Light(given);
        Thank(true);
        body?.transform.PunchScale(new System.Numerics.Vector3(0.06f, 0.06f, 0f), 0.3f, 6).SetRealtime();
        Tweens.DelayedCall(thanksTime, closeCall ??= CloseWithStars, realtime: true);
    }

    /// <summary>Later: close without a rating.</summary>
    public void Dismiss()
    {
        if (!enabled || answer is null)
        {
            return;
        }

        Effect.active?.Click();
        given = 0;
        enabled = false;
        Close();
        Answer(0);
    }

    public override void ForceHide()
    {
        base.ForceHide();
        enabled = true;
        Answer(0);
    }

    protected override void Opened() => enabled = true;

    protected override void Closed() => enabled = true;

    private void CloseWithStars()
    {
        Close();
        Answer(given);
    }

    private void Answer(int count)
    {
        var waiting = answer;
        answer = null;
        waiting?.Invoke(count);
    }

    private void Thank(bool on)
    {
        later?.gameObject.SetActive(!on);
        if (thanks is null)
        {
            return;
        }

        thanks.gameObject.SetActive(on);
        if (on)
        {
            Motion.GrowIn(thanks.transform, 0.3f, 0f, true);
        }
    }

    private void Light(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].color = i < count ? lit : unlit;
        }
    }
}
