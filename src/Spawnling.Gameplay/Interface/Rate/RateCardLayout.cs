/*
 * Builds the canvas of the rating card and returns its RateCard, ready for Ask. Each star is a
 * round button with a separate face image on it; the faces go into the card's array, and the
 * buttons call Give with their one-based number. Later calls Dismiss.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The small rating card: a question, five big stars, and Later.</summary>
public static class RateCardLayout
{
    /// <summary>The backend's star icon.</summary>
    public const string starIcon = "star";

    /// <summary>
    /// Higher than SettingsLayout.order, 50, because the settings panel stays open when its rate
    /// button is pressed.
    /// </summary>
    public const int order = 55;

    public static RateCard Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "RateCard", order);
        PanelKit.Backdrop(canvas.transform);
        var card = PanelKit.Card(canvas.transform, "Body", new Vector2(860f, 620f), Vector2.Zero);
        var rate = PanelKit.Bind(canvas.gameObject.AddComponent<RateCard>(), canvas, card.rectTransform);
        rate.realTime = true;
        var t = card.transform;
        SettingsKit.Title(t, "Rate", UiPalette.orange, new Vector2(0f, 310f));
        rate.question = PanelKit.Label(t, "Question", RateCard.questionText, 66f, UiPalette.darkText, new Vector2(780f, 100f), new Vector2(0f, 150f));

        // The label says the question and then the thanks: one size fits both in every language.
        rate.question.fontSize = MathF.Min(TextFit.SizeFor(RateCard.questionText, 66f, 780f), TextFit.SizeFor(RateCard.thanksText, 66f, 780f));

        // RateCard clamps and lights by this array, so it must be filled from first to fifth:
        // three stars light indices 0 to 2.
        rate.stars = new Image[5];
        for (var i = 0; i < rate.stars.Length; i++)
        {
            // A fresh local for each pass; a handler capturing i itself would see 5 after the
            // loop, whichever star was pressed.
            var count = i + 1;
            // Centres run from -300 to 300 in steps of 150, leaving 10 between the 140 wide discs.
            var hit = PanelKit.Image(t, "Star" + count, UiSprite.circle, UiPalette.panelEdge, new Vector2(140f, 140f), new Vector2((i - 2) * 150f, 0f));
            var button = hit.gameObject.AddComponent<Button>();
            button.edgeHeight = 0f;
            var star = PanelKit.Image(hit.transform, "Face", UiSprite.Icon(starIcon), RateCard.unlit, new Vector2(124f, 124f), Vector2.Zero);
            // The face ignores presses so that they reach the button on the disc behind it.
            star.raycastTarget = false;
            rate.stars[i] = star;
            button.onClick.Add(() => rate.Give(count));
            if (count == 5)
            {
                rate.mainButton = button;
            }
        }

        var later = PanelKit.Button(t, "Later", "Later", ButtonLook.Decline, new Vector2(380f, 110f), new Vector2(0f, -190f));
        later.onClick.Add(rate.Dismiss);
        rate.backButton = later;
        return rate;
    }
}
