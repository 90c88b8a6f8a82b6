using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>Pieces the collection's panels share: bonus badges, turning rays, a progress bar, a round close button.</summary>
public static class CollectionKit
{
    public static readonly Color levelColor = Color.Hex("#3D8BFF");
    public static readonly Color damageColor = Color.Hex("#E5484D");
    public static readonly Color foodColor = Color.Hex("#4CC94F");

    /// <summary>A pill with the upgrade's sign and "+{0}"; returns the pill and its label.</summary>
    public static (RectTransform badge, Label label) Badge(Transform parent, UpgradeType type, Vector2 at, float height)
    {
        var color = type switch
        {
            UpgradeType.Level => levelColor,
            UpgradeType.Damage => damageColor,
            _ => foodColor,
        };
        var pill = PanelKit.Image(parent, type + "Badge", UiSprite.Rounded(height * 0.5f), color, new Vector2(height * 2.5f, height), at);
        pill.raycastTarget = false;
        var sign = PanelKit.Image(pill.transform, "Sign", UiSprite.circle, Color.white, new Vector2(height * 0.74f), new Vector2(-height * 0.78f, 0f));
        sign.raycastTarget = false;
        var mark = PanelKit.Image(sign.transform, "Mark", MarkOf(type), color, new Vector2(height * 0.42f), Vector2.Zero);
        mark.raycastTarget = false;
        if (type == UpgradeType.Damage)
        {
            mark.rectTransform.rotation = -90f;
        }

        var label = PanelKit.Label(pill.transform, "Value", "+0", height * 0.62f, Color.white, new Vector2(height * 1.5f, height), new Vector2(height * 0.42f, 2f));
        Untranslated(label);
        return (pill.rectTransform, label);
    }

    /// <summary><paramref name="count"/> soft rays turning about the centre of a group, under <paramref name="parent"/>.</summary>
    public static RectTransform Rays(Transform parent, string name, int count, float length, float width, Color color, float turn)
    {
        var rays = PanelKit.Group(parent, name, new Vector2(10f, 10f), Vector2.Zero);
        for (var i = 0; i < count; i++)
        {
            var ray = PanelKit.Child<Image>(rays.transform, "Ray").Set(UiSprite.play, color);
            ray.raycastTarget = false;
            // The triangle's tip sits at the centre and its wide end faces out.
            ray.rectTransform.pivot = new Vector2(1f, 0.5f);
            ray.rectTransform.sizeDelta = new Vector2(length, width);
            ray.rectTransform.anchoredPosition = Vector2.Zero;
            ray.rectTransform.rotation = turn + i * (360f / count);
        }

        return rays;
    }

    /// <summary>A rounded track with a left-to-right fill; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 at, Color fillColor)
    {
        var track = PanelKit.Image(parent, name, UiSprite.Rounded(size.Y * 0.5f), UiPalette.track, size, at);
        track.raycastTarget = false;
        var fill = PanelKit.Child<Image>(track.transform, "Fill").Set(UiSprite.Rounded(size.Y * 0.5f), fillColor);
        fill.rectTransform.Stretch();
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A round grey button with a cross, for the corner of a card.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 at)
    {
        var face = PanelKit.Child<Image>(parent, "Close").Set(UiSprite.circle, UiPalette.grey);
        var size = new Vector2(120f, 120f);
        face.rectTransform.Pin(anchor, size, at);

        // Pivot in the middle: the button turns and punches about its centre, and its position is a point on it.
        face.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        face.rectTransform.anchoredPosition = at + (new Vector2(0.5f, 0.5f) - anchor) * size;
        face.dropShadow = 6f;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.edgeHeight = 8f;
        for (var i = 0; i < 2; i++)
        {
            var bar = PanelKit.Image(face.transform, "Cross", UiSprite.Rounded(8f), Color.white, new Vector2(64f, 16f), new Vector2(0f, 3f));
            bar.rectTransform.rotation = i == 0 ? 45f : -45f;
            bar.raycastTarget = false;
        }

        return button;
    }

    /// <summary>A title over a card, white with an outline.</summary>
    /// <summary>The coloured strip across the top of a panel's card, with the panel's title in it.</summary>
    public static Label Header(Transform card, string text, Color color, float width, float height, float titleWidth = 760f)
    {
        var strip = PanelKit.Image(card, "Banner", UiSprite.Rounded(56f), color, new Vector2(width, height), Vector2.Zero);
        strip.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(width, height), Vector2.Zero);
        strip.raycastTarget = false;
        // A long translation shrinks to the strip's room rather than running under a close button.
        return TextFit.Fit(Title(strip.transform, text, new Vector2(0f, 4f), titleWidth));
    }

    public static Label Title(Transform parent, string text, Vector2 at, float width = 860f)
    {
        var title = PanelKit.Label(parent, "Title", text, 84f, Color.white, new Vector2(width, 120f), at);
        title.Outlined(7f);
        return title;
    }

    /// <summary>Keeps the translation pass away from a label whose text is a number the game writes.</summary>
    public static Label Untranslated(Label label)
    {
        label.gameObject.tag = Localization.ignoreTag;
        return label;
    }

    private static UiSprite MarkOf(UpgradeType type) => type switch
    {
        UpgradeType.Level => UiSprite.arrow,
        UpgradeType.Damage => UiSprite.play,
        _ => UiSprite.circle,
    };
}
