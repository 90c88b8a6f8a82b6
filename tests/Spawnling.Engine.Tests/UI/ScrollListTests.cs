/*
 * Builds a masked list and drives it through the host's simulated pointer, wheel and keys. The
 * constructor nests frame, content and rows, then adds the scroll component and runs a frame.
 * Tests find rows through RowCentre, which adds the current offset, so a point must be computed
 * anew after scrolling. Offsets are in canvas units and grow as the list moves down its rows, from
 * 0 to 1400; pointer distances are in pixels, two units each.
 */
using System.Numerics;
using Spawnling.Engine.Input;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

/// <summary>A list of ten rows of 200 units in a 600-unit masked frame: what lies outside is neither hit nor drawn, and it scrolls by drag, wheel and keys.</summary>
public sealed class ScrollListTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;
    private readonly Button[] rows = new Button[10];
    private readonly int[] clicks = new int[10];

    public ScrollListTests()
    {
        var canvas = ui.AddCanvas("list");
        var frame = UiFixture.AddBox(canvas, "frame", new Vector2(800f, 600f));
        frame.gameObject.AddComponent<RectMask>();
        var content = new Spawnling.Engine.Scenes.GameObject("content");
        content.transform.SetParent(frame.transform, false);
        var rect = content.AddComponent<RectTransform>();
        // Content hangs from the middle of the frame's top edge, so at offset 0 its top and the
        // frame's top coincide.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(800f, 2000f);
        for (var i = 0; i < rows.Length; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy the handlers
            // would index with the final value of i, past the end of the array.
            var index = i;
            rows[i] = UiFixture.AddButton(rect, "row" + i, new Vector2(800f, 180f));
            var row = rows[i].rectTransform;
            row.anchorMin = row.anchorMax = row.pivot = new Vector2(0.5f, 1f);
            // Rows are 180 units high in slots of 200, which leaves 10 units above the first row
            // and 20 between neighbours.
            row.anchoredPosition = new Vector2(0f, -10f - i * 200f);
            rows[i].onClick.Add(() => clicks[index]++);
        }

        scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = rect;
        ui.host.RunFrames(1);
    }

    // The frame spans canvas y from +300 to -300; row i's centre starts at 300 - 100 - 200 i.
    private Vector2 RowCentre(int i) => ui.Screen(new Vector2(0f, 200f - i * 200f + scroll.offset));

    [Fact]
    public void RowsOutsideTheFrameAreNeitherHitNorDrawnAndInsideTheyClick()
    {
        // Row 4 lies below the frame's bottom edge: a press there reaches nothing of the list.
        Assert.Null(ui.events.ControlAt(RowCentre(4)));
        // Row 1 is centred at canvas y 0, in the middle of the frame, while row 4 is at -600,
        // below the edge at -300.
        Assert.Same(rows[1], ui.events.ControlAt(RowCentre(1)));

        var nodes = new List<UiNode>();
        UiLayout.Collect(ui.host.scene, nodes);
        // The row is still among the collected nodes; what keeps it from being drawn is its clip
        // rectangle, which does not contain its centre.
        var clipped = nodes.Find(n => n.element == rows[4].rectTransform);
        Assert.True(clipped.clip.isClipped);
        Assert.False(clipped.clip.rect.Contains(RowCentre(4)));

        ui.host.Tap(RowCentre(1));
        ui.host.RunFrames(2);
        Assert.Equal(1, clicks[1]);
    }

    [Fact]
    public void ADragScrollsWithinItsBoundsAndNeverClicksTheRowItBeganOn()
    {
        var start = RowCentre(2);
        // Screen y grows downwards, so subtracting moves the pointer up and pulls later rows into
        // view.
        ui.host.Drag(start, start - new Vector2(0f, 200f), 0.3f);
        ui.host.Release();
        ui.host.RunFrames(1);
        // 200 pixels at a canvas scale of 0.5 are 400 units.
        Assert.InRange(scroll.offset, 360f, 1400f);
        Assert.Equal(0, clicks[2]);

        // The list coasts on after the release. Two seconds are enough for it to stop, and the ten
        // frames after that show that it stays put.
        ui.host.RunFrames(120);
        var coasted = scroll.offset;
        ui.host.RunFrames(10);
        Assert.Equal(coasted, scroll.offset);

        // 900 pixels are 1800 units, more than the list can scroll, so it must stop at its
        // maximum: 2000 of content less 600 of frame is 1400.
        ui.host.Drag(ui.Screen(new Vector2(0f, -250f)), ui.Screen(new Vector2(0f, -250f)) - new Vector2(0f, 900f), 0.2f);
        ui.host.Release();
        ui.host.RunFrames(60);
        Assert.Equal(scroll.maxOffset, scroll.offset);
        Assert.Equal(1400f, scroll.maxOffset);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerAndTheArrowKeysTheTopList()
    {
        ui.host.input.MoveTo(RowCentre(1));
        ui.host.input.Scroll(-2f);
        ui.host.RunFrames(1);
        Assert.Equal(2f * scroll.wheelStep, scroll.offset);

        // 800 units up is outside the frame, whose top is at 300, so the wheel leaves the offset
        // unchanged.
        ui.host.input.MoveTo(ui.Screen(new Vector2(0f, 800f)));
        ui.host.input.Scroll(-2f);
        ui.host.RunFrames(1);
        Assert.Equal(2f * scroll.wheelStep, scroll.offset);

        // The pointer is still outside the list, which shows that keys do not depend on it. The
        // second press is stopped at 0.
        ui.host.PressKey(Key.Up);
        Assert.Equal(2f * scroll.wheelStep - scroll.keyStep, scroll.offset);
        ui.host.PressKey(Key.Up);
        Assert.Equal(0f, scroll.offset);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ScrollingToAnItemBringsItWhollyIntoTheFrameEvenWhileItsPanelScalesInFromNothing(float scale)
    {
        // At scale 0 screen positions collapse to a point and cannot be converted back, so the
        // scroll distance has to come from local layout. The scale is restored before the
        // rectangles are measured.
        scroll.transform.localScale = new Vector3(scale);
        scroll.ScrollToShow(rows[6].rectTransform);
        scroll.transform.localScale = Vector3.One;
        var frame = scroll.rectTransform.GetScreenRect();
        var row = rows[6].rectTransform.GetScreenRect();
        // Row 6 covers 1210 to 1390 units of the content, so it is wholly visible at offsets from
        // 790 to 1210.
        Assert.InRange(row.yMax, frame.y, frame.yMax + 0.01f);
        Assert.InRange(row.y, frame.y - 0.01f, frame.yMax);

        // Back up to the first row, which lies above the frame now.
        scroll.ScrollToShow(rows[0].rectTransform);
        // Row 0 begins 10 units below the top of the content, and scrolling back stops once its
        // top edge meets the frame's, at 10 and not at 0.
        Assert.Equal(10f, scroll.offset, 3);
    }
}
