using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// The pieces every screen is laid out from, on the 1080 × 1920 reference canvas: a canvas with
/// its hit-testing, a dimmed backdrop, a rounded light panel, big rounded buttons and labels.
/// </summary>
public static class PanelKit
{
    /// <summary>A root canvas with hit-testing, drawn above canvases of a lower <paramref name="order"/>.</summary>
    public static Canvas NewCanvas(Scene scene, string name, int order)
    {
        var root = new GameObject(scene, name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        root.AddComponent<Raycaster>();
        return canvas;
    }

    /// <summary>A modal panel on its own canvas: a dimmed backdrop and an empty light card as its body.</summary>
    public static T Simple<T>(Scene scene, string name, int order) where T : Panel, new()
    {
        var canvas = NewCanvas(scene, name, order);
        Backdrop(canvas.transform);
        var card = Card(canvas.transform, "Body", new Vector2(900f, 1100f), Vector2.Zero);
        return Bind(canvas.gameObject.AddComponent<T>(), canvas, card.rectTransform);
    }

    /// <summary>Binds the canvas, its hit-testing and the body to <paramref name="panel"/>.</summary>
    public static T Bind<T>(T panel, Canvas canvas, RectTransform? body) where T : Panel
    {
        panel.canvas = canvas;
        panel.raycaster = canvas.gameObject.GetComponent<Raycaster>();
        panel.body = body;
        return panel;
    }

    /// <summary>A full-window dimming that also swallows presses meant for the game under it.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Child<Image>(parent, "Backdrop").Set(UiSprite.rectangle, UiPalette.backdrop);
        image.rectTransform.Stretch(-400f);
        return image;
    }

    /// <summary>An empty element to group and animate others, centred at <paramref name="at"/>.</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var item = new GameObject(parent.gameObject.scene, name);
        item.transform.SetParent(parent, false);
        var rect = item.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        return rect;
    }

    /// <summary>A rounded light panel with a soft shadow.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var image = Child<Image>(parent, name).Set(UiSprite.Rounded(56f), UiPalette.panel);
        image.rectTransform.sizeDelta = size;
        image.rectTransform.anchoredPosition = at;
        image.dropShadow = 22f;
        return image;
    }

    public static Image Image(Transform parent, string name, UiSprite sprite, Color color, Vector2 size, Vector2 at)
    {
        var image = Child<Image>(parent, name).Set(sprite, color);
        image.rectTransform.sizeDelta = size;
        image.rectTransform.anchoredPosition = at;
        return image;
    }

    /// <summary>A label filling <paramref name="size"/> at <paramref name="at"/>; light text gets an outline.</summary>
    public static Label Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2 at)
    {
        var label = Child<Label>(parent, name).Set(text, fontSize, color);
        label.rectTransform.sizeDelta = size;
        label.rectTransform.anchoredPosition = at;
        if (color.r > 0.8f && color.g > 0.8f && color.b > 0.8f)
        {
            label.Outlined(fontSize * 0.07f);
        }

        return label;
    }

    /// <summary>A big rounded button with its caption; a rewarded one carries the play badge on its left.</summary>
    public static Button Button(Transform parent, string name, string caption, ButtonLook look, Vector2 size, Vector2 at)
    {
        var face = Child<Image>(parent, name).Set(UiSprite.Rounded(size.Y * 0.4f), ColorOf(look));
        face.rectTransform.sizeDelta = size;
        face.rectTransform.anchoredPosition = at;
        face.dropShadow = 8f;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var inset = 0f;
        if (look == ButtonLook.Rewarded)
        {
            var badgeSize = size.Y * 0.56f;
            var badge = Child<Image>(face.transform, "Badge").Set(UiSprite.circle, Color.white);
            badge.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(badgeSize, badgeSize), new Vector2(size.Y * 0.2f + badgeSize * 0.5f, 4f));
            badge.raycastTarget = false;
            var triangle = Child<Image>(badge.transform, "Play").Set(UiSprite.play, ColorOf(look));
            triangle.rectTransform.Stretch(badgeSize * 0.24f);
            triangle.raycastTarget = false;
            inset = badgeSize * 0.9f;
        }

        var label = Child<Label>(face.transform, "Caption").Set(caption, size.Y * (look == ButtonLook.Decline ? 0.4f : 0.42f), Color.white);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(inset + 24f, 8f);
        label.rectTransform.offsetMax = new Vector2(-24f, 0f);
        label.Outlined(size.Y * 0.03f);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => button.transform.Find("Caption")!.gameObject.GetComponent<Label>()!;

    public static Color ColorOf(ButtonLook look) => look switch
    {
        ButtonLook.Free => UiPalette.green,
        ButtonLook.Rewarded => UiPalette.orange,
        ButtonLook.Decline => UiPalette.grey,
        _ => UiPalette.blue,
    };

    /// <summary>A label whose text the game writes (numbers, money): the translation leaves it alone.</summary>
    public static Label Fixed(Label label)
    {
        label.gameObject.tag = Localization.ignoreTag;
        return label;
    }

    /// <summary>A panel's heading on a coloured ribbon, white and outlined, shrunk to fit long translations.</summary>
    public static Label Ribbon(Transform parent, string name, string text, Color color, float width, Vector2 at)
    {
        var band = Image(parent, name, UiSprite.Rounded(48f), color, new Vector2(width, 150f), at);
        band.dropShadow = 10f;
        band.raycastTarget = false;
        var label = Label(band.transform, "Text", text, 84f, Color.white, new Vector2(width - 60f, 130f), new Vector2(0f, 6f));
        label.wrap = false;
        return label;
    }

    /// <summary>A round button for a screen's side entries (achievements, collection, settings).</summary>
    public static Button Round(Transform parent, string name, ButtonLook look, float size, Vector2 at)
    {
        var face = Child<Image>(parent, name).Set(UiSprite.circle, ColorOf(look));
        face.rectTransform.sizeDelta = new Vector2(size, size);
        face.rectTransform.anchoredPosition = at;
        face.dropShadow = 8f;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.edgeHeight = 10f;
        return button;
    }

    /// <summary>A rounded track with a fill that grows from the left; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 at, Color fill)
    {
        var track = Image(parent, name, UiSprite.Rounded(size.Y * 0.5f), UiPalette.track, size, at);
        track.raycastTarget = false;
        var bar = Child<Image>(track.transform, "Fill").Set(UiSprite.Rounded(size.Y * 0.5f), fill);
        bar.rectTransform.Stretch();
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>An element that takes no presses (decoration over a button or the game).</summary>
    public static T Quiet<T>(T graphic) where T : Graphic
    {
        graphic.raycastTarget = false;
        return graphic;
    }

    public static T Child<T>(Transform parent, string name) where T : UiBehaviour, new()
    {
        var item = new GameObject(parent.gameObject.scene, name);
        item.transform.SetParent(parent, false);
        item.AddComponent<RectTransform>();
        return item.AddComponent<T>();
    }
}
