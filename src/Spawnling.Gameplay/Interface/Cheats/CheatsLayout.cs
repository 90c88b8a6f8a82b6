/*
 * Assembles the debug panel and wires its buttons to the methods of one Cheats component. Build
 * creates the card and binds Cheats first, because the command handlers are methods on that
 * instance, then lays the commands out through a running slot number that Command advances.
 * Captions that change at run time are handed back to Cheats, which rewrites them. The corner
 * detector and the frame-rate label are separate objects outside the panel's canvas, so they do
 * not depend on the panel being open.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The debug panel: a dark card with a grid of commands, the hidden corner that opens it (the
/// window's top-left corner) and the frame-rate readout. Developer texts stay in English.
/// </summary>
public static class CheatsLayout
{
    public const int order = 60;
    /// <summary>
    /// Vertical distance between command rows; the buttons are 104 high, which leaves a gap of 20.
    /// </summary>
    private const float cell = 124f;
    private static readonly Color cardColor = new(0.16f, 0.13f, 0.2f, 0.94f);

    public static Cheats Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Cheats", order);
        PanelKit.Backdrop(canvas.transform);
        var card = PanelKit.Card(canvas.transform, "Body", new Vector2(900f, 1300f), Vector2.Zero);
        card.color = cardColor;
        var cheats = PanelKit.Bind(canvas.gameObject.AddComponent<Cheats>(), canvas, card.rectTransform);
        cheats.realTime = true;
        var t = card.transform;
        Untranslated(SettingsKit.Title(t, "Debug", UiPalette.red, new Vector2(0f, 650f)));

        var slot = 0;
        Command(t, ref slot, "Day +1").onClick.Add(cheats.Day);
        // Money takes an amount, so it needs a lambda where the parameterless commands are passed
        // directly.
        Command(t, ref slot, "Money +10000").onClick.Add(() => cheats.Money(10000));
        Command(t, ref slot, "Add food").onClick.Add(cheats.AddFood);
        Command(t, ref slot, "Evolve").onClick.Add(cheats.Evolve);
        Command(t, ref slot, "Next stage").onClick.Add(cheats.UnlockEvolution);
        Command(t, ref slot, "Unlock all").onClick.Add(cheats.UnlockAllCreatures);
        Command(t, ref slot, "Previous world").onClick.Add(cheats.Back);
        Command(t, ref slot, "Next world").onClick.Add(cheats.Next);
        Command(t, ref slot, "Retry").onClick.Add(cheats.Retry);
        // The caption matches the speed counter's starting value of 0; ChangeSpeed rewrites it
        // through setSpeed on each press, giving "1.5x speed" after the first.
        var speed = Command(t, ref slot, "normal speed");
        speed.onClick.Add(cheats.ChangeSpeed);
        cheats.setSpeed = PanelKit.Caption(speed);
        Command(t, ref slot, "Size -").onClick.Add(cheats.SizeMinus);
        Command(t, ref slot, "Size +").onClick.Add(cheats.SizePlus);
        var creative = Command(t, ref slot, "Creative off");
        creative.onClick.Add(cheats.Creative);
        cheats.creative = PanelKit.Caption(creative);
        var ads = Command(t, ref slot, "Ads on");
        ads.onClick.Add(cheats.Ads);
        cheats.ads = PanelKit.Caption(ads);
        Command(t, ref slot, "FPS").onClick.Add(cheats.Fps);
        // This sixteenth command fills row 7, centred at 510 - 7 * 124 = -358. Another row would
        // be centred at -482 and run into the Close button at -510.
        var reset = Command(t, ref slot, "Reset progress");
        reset.targetGraphic!.color = UiPalette.red;
        reset.onClick.Add(cheats.ResetProgress);

        var close = PanelKit.Button(t, "Close", "Close", ButtonLook.Free, new Vector2(560f, 130f), new Vector2(0f, -510f));
        close.onClick.Add(cheats.Hide);
        cheats.mainButton = close;
        cheats.backButton = close;

        HiddenControl(scene, cheats);
        cheats.fps = FpsReadout(scene);
        return cheats;
    }

    /// <summary>
    /// Fills the grid left to right, then down, and advances the caller's slot, so inserting a
    /// command shifts those after it. Slot 5 gives column 1 and row 2: x is 200 and y is 510 - 2 *
    /// 124 = 262. The caption also becomes the object's name.
    /// </summary>
    private static Button Command(Transform card, ref int slot, string caption)
    {
        var column = slot % 2;
        var row = slot / 2;
        slot++;
        var at = new Vector2(column == 0 ? -200f : 200f, 510f - (row * cell));
        var button = PanelKit.Button(card, caption, caption, ButtonLook.Neutral, new Vector2(380f, 104f), at);
        button.edgeHeight = 8f;
        var label = PanelKit.Caption(button);
        label.fontSize = 40f;
        Untranslated(label);
        return button;
    }

    // Ten presses in the window's top-left corner open the panel, counted from the pointer itself.
    private static void HiddenControl(Scene scene, Cheats cheats) =>
        new GameObject(scene, "CheatsCorner").AddComponent<CheatsCorner>().cheats = cheats;

    /// <summary>
    /// Has its own root canvas one step above the panel's order, so the figure stays readable over
    /// the open card. Cheats.Update replaces the starting text once Fps has enabled the label.
    /// </summary>
    private static Label FpsReadout(Scene scene)
    {
        var root = new GameObject(scene, "Fps");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = order + 1;
        var label = PanelKit.Label(root.transform, "Readout", "60", 52f, Color.white, new Vector2(200f, 80f), Vector2.Zero);
        // Under the settings button, clear of the money and gift pills on the left.
        label.rectTransform.Pin(new Vector2(1f, 1f), new Vector2(200f, 80f), new Vector2(-36f, -190f));
        label.alignment = TextAlignment.Right;
        Untranslated(label);
        return label;
    }

    private static void Untranslated(Label label) => label.gameObject.tag = Localization.ignoreTag;
}
