/*
 * Checks control without a pointer: moving focus by direction or in order, submitting, and
 * stepping a slider. The constructor lays out four buttons whose places decide the expected
 * neighbours, and the tests call the event system directly with the canvas as the root to search.
 * Focus is kept by the event system between calls, so a step starts where the one before it ended.
 */
using System.Numerics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class FocusTests
{
    private readonly UiFixture ui = new();
    private readonly Canvas canvas;
    private readonly Button wide;
    private readonly Button left;
    private readonly Button right;
    private readonly Button below;

    public FocusTests()
    {
        canvas = ui.AddCanvas("menu");

        // A wide row on top, two buttons under it side by side, and one more under the right one.
        wide = UiFixture.AddButton(canvas, "wide", new Vector2(800f, 100f), new Vector2(0f, 300f));
        left = UiFixture.AddButton(canvas, "left", new Vector2(300f, 100f), new Vector2(-250f, 100f));
        right = UiFixture.AddButton(canvas, "right", new Vector2(300f, 100f), new Vector2(250f, 100f));
        below = UiFixture.AddButton(canvas, "below", new Vector2(300f, 100f), new Vector2(250f, -200f));
        // Runs one frame so that the new controls are in place before a test asks for neighbours.
        ui.host.RunFrames(1);
    }

    [Fact]
    public void ArrowsMoveToWhatLiesAheadInTheSameColumnOrRowAndStopAtTheEdge()
    {
        var events = ui.events;
        events.SetFocus(below);
        (Vector2 way, Button expected)[] steps =
        [
            (Vector2.UnitY, right),
            (-Vector2.UnitX, left),
            (Vector2.UnitY, wide),
            (Vector2.UnitY, wide),
            (-Vector2.UnitY, left),
            (Vector2.UnitX, right),
            (-Vector2.UnitY, below),
        ];
        // Order matters, as focus carries over. Going up from the wide button stays there because
        // nothing lies above, and going down picks the left one, although both lower buttons are
        // equally far to the side.
        foreach (var (way, expected) in steps)
        {
            events.Navigate(canvas.rectTransform, way);
            Assert.Same(expected, events.focused);
        }
    }

    [Fact]
    public void SubmitClicksTheFocusedUsableControlOnlyAndTabWraps()
    {
        var clicks = 0;
        right.onClick.Add(() => clicks++);
        var events = ui.events;
        events.SetFocus(right);
        Assert.True(events.Submit());
        // Focus stays on the button, but Submit now returns false and the click count stays at 1.
        right.interactable = false;
        Assert.False(events.Submit());
        Assert.Equal(1, clicks);

        events.SetFocus(below);
        // The last button in order wraps forward to the first, and the backward step then wraps
        // from the first to the last.
        events.FocusNext(canvas.rectTransform, true);
        Assert.Same(wide, events.focused);
        events.FocusNext(canvas.rectTransform, false);
        Assert.Same(below, events.focused);
    }

    [Fact]
    public void ASliderStepsByWholeNumbersOrTenthsAndStopsAtItsEnds()
    {
        var slider = UiFixture.AddBox(canvas, "slider", new Vector2(400f, 40f)).gameObject.AddComponent<Slider>();
        var changes = new List<float>();
        slider.onValueChanged.Add(changes.Add);
        slider.Configure(0f, 2f, true, 1f);
        // With whole numbers a step is 1, so 1 becomes 2. The second step is already at the
        // maximum: it returns false and notifies nobody.
        Assert.True(slider.Step(1));
        Assert.False(slider.Step(1));
        Assert.Equal([2f], changes);

        slider.Configure(0f, 1f, false, 0.05f);
        // A tenth of the range would take 0.05 to -0.05. It stops at 0 instead, and still returns
        // true because the value moved.
        Assert.True(slider.Step(-1));
        Assert.Equal(0f, slider.value);
    }
}
