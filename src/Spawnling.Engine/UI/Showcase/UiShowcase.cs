/*
 * Builds a HUD canvas and a modal popup above it in the given scene, and returns the behaviour
 * that animates them. Build makes the images, labels, bars and buttons through helpers that all go
 * through Child, which gives each element its own object and RectTransform. The helpers set a
 * default layout, and Build pins or sizes an element afterwards where it needs its own place. The
 * elements that move go into a UiShowcaseParts record bound to a UiShowcaseMotion on the panel's
 * object, whose Update and callbacks drive them from then on.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI.Showcase;

/// <summary>
/// A small interface built in code, the smoke test of the UI layer: a modal panel with money,
/// buttons, a slider, bars, a radial timer, a HUD strip, and text in Latin and Cyrillic.
/// </summary>
public static class UiShowcase
{
    private static readonly Color panelColor = Color.Hex("#FFF6E8");
    private static readonly Color darkText = Color.Hex("#3A2E3F");
    private static readonly Color green = Color.Hex("#4CC94F");
    private static readonly Color orange = Color.Hex("#FF9F1C");
    private static readonly Color grey = Color.Hex("#A7A2AC");
    private static readonly Color track = Color.Hex("#D9CFC4");

    public static UiShowcaseMotion Build(Scene scene)
    {
        // The objects below are created without naming a scene, so the target is made current
        // first, and it stays current after the return. BeginBuild is paired with the EndBuild at
        // the end, once all is wired.
        Scene.Current = scene;
        scene.BeginBuild();
        var hud = NewCanvas("HUD", 0);
        var money = AddLabel(hud.transform, "Money", "<sprite=0>300", 72f, Color.white);
        money.rectTransform.Pin(new Vector2(0f, 1f), new Vector2(420f, 110f), new Vector2(40f, -40f));
        money.alignment = TextAlignment.Left;
        money.Outlined();

        // Order 10 against the HUD's 0 puts the popup on top, and the backdrop's 0.45 alpha dims
        // the HUD without hiding it.
        var popup = NewCanvas("Popup", 10);
        var backdrop = AddImage(popup.transform, "Backdrop", UiSprite.rectangle, new Color(0f, 0f, 0f, 0.45f));
        backdrop.rectTransform.Stretch();

        var panel = AddImage(popup.transform, "Panel", UiSprite.Rounded(48f), panelColor);
        panel.rectTransform.sizeDelta = new Vector2(900f, 1300f);
        panel.dropShadow = 18f;

        var title = AddLabel(panel.transform, "Title", "Showcase", 96f, darkText);
        title.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -50f));
        var reward = AddLabel(panel.transform, "Reward", "<sprite=0>0", 110f, darkText);
        reward.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(800f, 140f), new Vector2(0f, -190f));
        var wrapped = AddLabel(panel.transform, "Note", "Привет! Wrapped text: Ünïcödé letters, and a coin <sprite=0>25 inline.", 44f, darkText);
        wrapped.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(760f, 130f), new Vector2(0f, -350f));
        wrapped.wrap = true;
        wrapped.bold = false;

        // AddBar returns the fill, not the track behind it, so these three variables are what the
        // motion changes through fillAmount.
        var bar = AddBar(panel.transform, "Level", new Vector2(0f, 90f), FillMethod.Horizontal, UiSprite.Rounded(24f), new Vector2(700f, 48f), green);
        var timer = AddBar(panel.transform, "Timer", new Vector2(-250f, -40f), FillMethod.Radial, UiSprite.circle, new Vector2(150f, 150f), orange);
        var column = AddBar(panel.transform, "Column", new Vector2(250f, -40f), FillMethod.Vertical, UiSprite.Rounded(20f), new Vector2(60f, 170f), Color.Hex("#58A6FF"));
        var slider = AddSlider(panel.transform, new Vector2(0f, -40f));
        // Starts as "1" to match the slider's start value: Configure does not notify, so OnSlider
        // writes nothing here until the value changes.
        var sliderValue = AddLabel(slider.transform, "Value", "1", 48f, darkText);
        sliderValue.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(0f, -70f));

        var play = AddButton(panel.transform, "Play", "PLAY", green, new Vector2(0f, -260f), new Vector2(560f, 150f));
        var more = AddButton(panel.transform, "More", "MORE", orange, new Vector2(0f, -440f), new Vector2(560f, 150f));
        var badge = AddImage(more.transform, "Badge", UiSprite.circle, Color.white);
        badge.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(40f, 0f));
        // The badge and its triangle lie over the button's face; as no raycast targets they leave
        // the press to the face.
        badge.raycastTarget = false;
        var triangle = AddImage(badge.transform, "Play", UiSprite.play, orange);
        triangle.rectTransform.Stretch(18f);
        triangle.raycastTarget = false;
        var no = AddButton(panel.transform, "No", "no thanks", grey, new Vector2(0f, -580f), new Vector2(360f, 90f));
        // Makes isUsable false, so a press cannot select this button. It is left out of the parts
        // because nothing animates it or listens to it.
        no.interactable = false;

        var motion = panel.gameObject.AddComponent<UiShowcaseMotion>();
        // Bind subscribes to both buttons and the slider, so they must exist by now.
        motion.Bind(new UiShowcaseParts(panel.rectTransform, money, reward, bar, timer, column, slider, sliderValue, play, more));
        scene.EndBuild();
        return motion;
    }

    private static Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        // ScrollRect.TakesInput counts a root canvas as taking presses only with an enabled
        // raycaster, so each canvas gets one.
        canvas.gameObject.AddComponent<Raycaster>();
        return canvas;
    }

    private static T Child<T>(Transform parent, string name) where T : UiBehaviour, new()
    {
        var item = new GameObject(name);
        item.transform.SetParent(parent, false);
        // Added before T, so that UiBehaviour.rectTransform finds this one instead of adding its
        // own.
        item.AddComponent<RectTransform>();
        return item.AddComponent<T>();
    }

    private static Image AddImage(Transform parent, string name, UiSprite sprite, Color color) =>
        Child<Image>(parent, name).Set(sprite, color);

    private static Label AddLabel(Transform parent, string name, string text, float size, Color color)
    {
        var label = Child<Label>(parent, name).Set(text, size, color);
        // Filling the parent is the default that button captions keep; Build pins its other labels
        // after this call, replacing the stretch.
        label.rectTransform.Stretch();
        return label;
    }

    private static Image AddBar(Transform parent, string name, Vector2 at, FillMethod method, UiSprite sprite, Vector2 size, Color color)
    {
        var back = AddImage(parent, name, sprite, track);
        back.rectTransform.sizeDelta = size;
        back.rectTransform.anchoredPosition = at;
        // The fill uses the track's sprite and stretches over it, so at a fill amount of 1 it
        // covers the same shape.
        var fill = AddImage(back.transform, "Fill", sprite, color);
        fill.rectTransform.Stretch();
        fill.fillMethod = method;
        fill.raycastTarget = false;
        return fill;
    }

    private static Slider AddSlider(Transform parent, Vector2 at)
    {
        var back = AddImage(parent, "Zoom", UiSprite.Rounded(16f), track);
        back.rectTransform.sizeDelta = new Vector2(320f, 32f);
        back.rectTransform.anchoredPosition = at;
        var fill = AddImage(back.transform, "Fill", UiSprite.Rounded(16f), Color.Hex("#8C7AE6"));
        fill.rectTransform.Stretch();
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var handle = AddImage(back.transform, "Handle", UiSprite.circle, Color.white);
        handle.rectTransform.sizeDelta = new Vector2(64f, 64f);
        handle.dropShadow = 4f;
        handle.raycastTarget = false;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.handle = handle.rectTransform;
        // Comes after fill and handle are assigned, so that ShowValue reaches both. Start 1 in the
        // range 0 to 2 normalises to 0.5: the fill is half full and the handle's x anchors sit at
        // 0.5. The range matches the three entries of UiShowcaseMotion.sliderTexts, so change them
        // together.
        slider.Configure(0f, 2f, true, 1f);
        return slider;
    }

    private static Button AddButton(Transform parent, string name, string caption, Color color, Vector2 at, Vector2 size)
    {
        // Corner radius and caption size follow the height: 150 gives 60 and 67.5, 90 gives 36 and
        // 40.5.
        var face = AddImage(parent, name, UiSprite.Rounded(size.Y * 0.4f), color);
        face.rectTransform.sizeDelta = size;
        face.rectTransform.anchoredPosition = at;
        // Sits on the face's own object, so Selectable.Awake can take the face as targetGraphic.
        var button = face.gameObject.AddComponent<Button>();
        var label = AddLabel(face.transform, "Caption", caption, size.Y * 0.45f, Color.white);
        label.Outlined(4f);
        return button;
    }
}
