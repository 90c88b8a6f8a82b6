using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The desktop's stand-in for a store's rating dialog: "Enjoying the game?" with five stars to
/// give and a Later to dismiss it. It answers the one who asked with the stars given (0 for
/// Later), thanking the player for the stars. A rating given here counts as rated, so the game
/// stops asking by itself.
/// </summary>
public sealed class RateCard : Panel
{
    /// <summary>How long the chosen stars and the thanks stay up before the card closes.</summary>
    public const float thanksTime = 1.5f;

    public const string questionText = "Enjoying the game?";

    public const string thanksText = "Thank you for rating!";

    public static readonly Color lit = Color.Hex("#FFC83D");
    public static readonly Color unlit = Color.Hex("#D9CFC4");

    /// <summary>The star buttons' faces, first to fifth.</summary>
    public Image[] stars = [];

    /// <summary>The question, which turns into the thanks once stars are given.</summary>
    public Label? question;

    private Action<int>? answer;
    private int given;
    private Action? closeCall;

    /// <summary>The card is waiting for an answer.</summary>
    public bool isAsking => answer is not null;

    /// <summary>Opens the card; a card already asking answers the earlier caller with a dismissal first.</summary>
    public void Ask(Action<int> onAnswer)
    {
        Answer(0);
        answer = onAnswer;
        Light(0);
        if (question is not null)
        {
            question.text = L10n.T(questionText);
        }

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
        if (question is not null)
        {
            question.text = L10n.T(thanksText);
        }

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

    private void Light(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].color = i < count ? lit : unlit;
        }
    }
}
