using System.Numerics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class HitTestingTests
{
    [Fact]
    public void TheTopmostCanvasAndTheLastDrawnElementAreHitFirst()
    {
        var ui = new UiFixture();
        var popup = ui.AddCanvas("popup", sortingOrder: 10);
        var hud = ui.AddCanvas("hud", sortingOrder: 0);
        var hudButton = UiFixture.AddBox(hud, "settings", new Vector2(300f, 300f));
        var backdrop = UiFixture.AddBox(popup, "backdrop", new Vector2(200f, 200f));
        var front = UiFixture.AddBox(popup, "front", new Vector2(100f, 100f));
        var centre = ui.Screen(Vector2.Zero);

        // Created later but sorted lower, the HUD lies below the popup; within the popup the later sibling is on top.
        Assert.Same(front.graphic, ui.events.Raycast(centre));
        Assert.Same(backdrop.graphic, ui.events.Raycast(ui.Screen(new Vector2(80f, 0f))));
        Assert.Same(hudButton.graphic, ui.events.Raycast(ui.Screen(new Vector2(130f, 0f))));
        Assert.Null(ui.events.Raycast(ui.Screen(new Vector2(400f, 0f))));

        // Switching the popup's hit-testing off lets presses reach the canvas below; so does a group that lets them through.
        popup.gameObject.GetComponent<Raycaster>()!.enabled = false;
        Assert.Same(hudButton.graphic, ui.events.Raycast(centre));
        hud.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Null(ui.events.Raycast(centre));

        // A disabled canvas is neither drawn nor hit even with its raycaster on; a shrunken element is not hit.
        popup.gameObject.GetComponent<Raycaster>()!.enabled = true;
        Assert.Same(front.graphic, ui.events.Raycast(centre));
        front.localScale = Vector3.Zero;
        Assert.Same(backdrop.graphic, ui.events.Raycast(centre));
        popup.enabled = false;
        Assert.Null(ui.events.Raycast(centre));
    }

    [Fact]
    public void ElementsThatAreNotRaycastTargetsLetPressesThrough()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var below = UiFixture.AddBox(canvas, "below", new Vector2(200f, 200f));
        var label = UiFixture.AddBox(canvas, "caption", new Vector2(200f, 200f));
        label.gameObject.GetComponent<Image>()!.raycastTarget = false;

        Assert.Same(below.graphic, ui.events.Raycast(ui.Screen(Vector2.Zero)));
    }
}
