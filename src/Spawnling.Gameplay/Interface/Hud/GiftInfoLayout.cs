using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The gift counter's explanation: a light card with a notch pointing up at the counter, the
/// present beside what fills it and a star beside what a full counter gives. Its own canvas sits
/// over the upgrade screen and under every modal panel.
/// </summary>
public static class GiftInfoLayout
{
    public const int order = 15;

    private static readonly Vector2 size = new(800f, 320f);

    public static GiftInfo Build(Scene scene, RectTransform pill, RectTransform take)
    {
        var canvas = PanelKit.NewCanvas(scene, "GiftInfo", order);
        var card = PanelKit.Card(canvas.transform, "Body", size, Vector2.Zero);
        card.dropShadow = 12f;
        card.rectTransform.pivot = new Vector2(0f, 1f);
        var info = PanelKit.Bind(canvas.gameObject.AddComponent<GiftInfo>(), canvas, card.rectTransform);
        info.anchor = pill;
        info.take = take;
        info.realTime = true;

        // A tap on the card closes it too, and is what Escape presses.
        var close = card.gameObject.AddComponent<Button>();
        close.targetGraphic = card;
        close.edgeHeight = 0f;
        close.onClick.Add(info.Hide);
        info.backButton = close;

        // The notch sits under the middle of the pill; a rotated play triangle points up.
        var notch = PanelKit.Quiet(PanelKit.Image(card.transform, "Notch", UiSprite.play, UiPalette.panel, new Vector2(30f, 52f), new Vector2(pill.sizeDelta.X * 0.5f - size.X * 0.5f, size.Y * 0.5f + 12f)));
        notch.rectTransform.rotation = 90f;

        var present = PanelKit.Group(card.transform, "PresentIcon", new Vector2(80f, 80f), new Vector2(-330f, 68f));
        present.localScale = new Vector3(0.62f);
        GiftLayout.Present(present.transform, Vector2.Zero);
        Row(card.transform, "Fills", "Break the gift chests you come across", 76f);

        PanelKit.Quiet(PanelKit.Image(card.transform, "Star", UiSprite.Icon(RateCardLayout.starIcon), UiPalette.gold, new Vector2(64f, 64f), new Vector2(-330f, -76f)));
        Row(card.transform, "Gives", "Fill it to get a seasonal creature", -76f);
        return info;
    }

    // Up to two lines: sized so the longest translation fits in a little less than twice the width, as wrapping loses some at the break.
    private static void Row(Transform card, string name, string text, float y)
    {
        var label = PanelKit.Label(card, name, text, 52f, UiPalette.darkText, new Vector2(640f, 140f), new Vector2(40f, y));
        label.alignment = TextAlignment.Left;
        label.wrap = true;
        label.lineSpacing = 1f;
        TextFit.Fit(label, label.rectTransform.sizeDelta.X * 1.7f);
    }
}
