using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// The rows of the settings and debug panels: a light rounded bar with its caption on the left and
/// a switch or a slider on the right, and a title ribbon for a card.
/// </summary>
public static class SettingsKit
{
    public const float rowWidth = 780f;
    public const float rowHeight = 124f;
    private static readonly Color rowColor = Color.Hex("#F6E9D6");
    private static readonly Color knobColor = Color.white;

    /// <summary>A title ribbon across the top of a card.</summary>
    public static Label Title(Transform card, string text, Color ribbon, Vector2 at)
    {
        var plate = PanelKit.Image(card, "Title", UiSprite.Rounded(60f), ribbon, new Vector2(620f, 132f), at);
        plate.dropShadow = 10f;
        plate.raycastTarget = false;
        var label = PanelKit.Label(plate.transform, "Caption", text, 70f, Color.white, new Vector2(600f, 120f), new Vector2(0f, 6f));
        label.Outlined(5f);
        return label;
    }

    /// <summary>
    /// A row that is one big switch: pressing anywhere on it flips the setting. Returns the row's
    /// button and, through <paramref name="on"/>, the picture drawn while the setting is on.
    /// </summary>
    public static Button Toggle(Transform card, string name, string caption, Vector2 at, out Image on)
    {
        var row = Row(card, name, caption, at);
        var button = row.gameObject.AddComponent<Button>();
        button.targetGraphic = row;
        button.edgeHeight = 8f;
        button.edgeShade = 0.86f;

        var size = new Vector2(176f, 88f);
        var track = Pill(row.transform, "Off", UiPalette.track, size, new Vector2((rowWidth * 0.5f) - 120f, 0f));
        Knob(track.transform, -size.X * 0.25f);
        on = Pill(row.transform, "On", UiPalette.green, size, track.rectTransform.anchoredPosition);
        Knob(on.transform, size.X * 0.25f);
        return button;
    }

    /// <summary>A row with a slider on its right; the slider is the control.</summary>
    public static Slider Slider(Transform card, string name, string caption, Vector2 at, float min, float max, bool whole, int ticks)
    {
        var row = Row(card, name, caption, at);
        row.raycastTarget = false;
        var width = 360f;
        var track = PanelKit.Image(row.transform, "Track", UiSprite.Rounded(16f), UiPalette.track, new Vector2(width, 32f), new Vector2((rowWidth * 0.5f) - 40f - (width * 0.5f), 0f));
        var fill = PanelKit.Image(track.transform, "Fill", UiSprite.Rounded(16f), UiPalette.green, Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch();
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        for (var i = 0; i < ticks; i++)
        {
            var tick = PanelKit.Image(track.transform, "Tick", UiSprite.circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(14f, 14f), Vector2.Zero);
            var x = ticks == 1 ? 0.5f : i / (float)(ticks - 1);
            tick.rectTransform.Pin(new Vector2(x, 0.5f), new Vector2(14f, 14f), Vector2.Zero);
            tick.raycastTarget = false;
        }

        var handle = PanelKit.Image(track.transform, "Handle", UiSprite.circle, knobColor, new Vector2(68f, 68f), Vector2.Zero);
        handle.dropShadow = 5f;
        handle.raycastTarget = false;

        // A taller hit area than the thin track, so the handle is easy to catch.
        var grip = PanelKit.Image(track.transform, "Grip", UiSprite.rectangle, Color.clear, Vector2.Zero, Vector2.Zero);
        grip.rectTransform.Stretch(-28f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.handle = handle.rectTransform;
        slider.Configure(min, max, whole, min);
        return slider;
    }

    private static Image Row(Transform card, string name, string caption, Vector2 at)
    {
        var row = PanelKit.Image(card, name, UiSprite.Rounded(44f), rowColor, new Vector2(rowWidth, rowHeight), at);
        var label = PanelKit.Label(row.transform, "Caption", caption, 54f, UiPalette.darkText, new Vector2(rowWidth - 300f, rowHeight), new Vector2(-130f, 4f));
        label.alignment = TextAlignment.Left;
        return row;
    }

    private static Image Pill(Transform parent, string name, Color color, Vector2 size, Vector2 at)
    {
        var pill = PanelKit.Image(parent, name, UiSprite.Rounded(size.Y * 0.5f), color, size, at);
        pill.raycastTarget = false;
        return pill;
    }

    private static void Knob(Transform pill, float x)
    {
        var knob = PanelKit.Image(pill, "Knob", UiSprite.circle, knobColor, new Vector2(72f, 72f), new Vector2(x, 0f));
        knob.dropShadow = 4f;
        knob.raycastTarget = false;
    }
}
