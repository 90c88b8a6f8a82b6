/*
 * Builds the demo's canvas with a money label pinned at the top left and a button at the bottom
 * centre, and returns both for the caller to wire up. Build gets its child objects from Child, and
 * the private constructor leaves Build as the way in for other types.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Showcases;

/// <summary>The demo's interface: a money label at the top and a Burst button at the bottom.</summary>
internal sealed class DemoPanel
{
    private DemoPanel(Label money, Button burst)
    {
        this.money = money;
        this.burst = burst;
    }

    public Label money { get; }

    public Button burst { get; }

    public static DemoPanel Build(Scene scene)
    {
        var root = new GameObject(scene, "Demo Interface");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = 10;
        root.AddComponent<Raycaster>();

        var moneyHolder = Child(root, "Money");
        moneyHolder.AddComponent<RectTransform>().Pin(new Vector2(0f, 1f), new Vector2(500f, 120f), new Vector2(40f, -40f));
        // Starts at 300 to match the coins DemoSteering counts from; the text is next written on a
        // burst, so the two numbers must agree.
        var money = moneyHolder.AddComponent<Label>().Set("<sprite=0>300", 80f, Color.white, TextAlignment.Left).Outlined();

        var buttonHolder = Child(root, "Burst");
        buttonHolder.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0f), new Vector2(460f, 150f), new Vector2(0f, 60f));
        buttonHolder.AddComponent<Image>().Set(UiSprite.Rounded(60f), Color.Hex("#4CC552"));
        var button = buttonHolder.AddComponent<Button>();
        var caption = Child(buttonHolder, "Caption");
        // Fills the button, so the caption follows any change to the button's size.
        caption.AddComponent<RectTransform>().Stretch();
        caption.AddComponent<Label>().Set("BURST", 70f, Color.white).Outlined(5f);
        return new DemoPanel(money, button);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(parent.scene, name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
