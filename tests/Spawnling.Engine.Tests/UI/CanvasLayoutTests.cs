/*
 * Checks how canvas units become window pixels, together with two small UI rules: clamping a fill
 * amount and parsing inline sprite tags. Canvas coordinates have their origin at the centre with y
 * up, while screen coordinates start at the top left with y down. The fixture's default window is
 * 540 by 960, giving a scale of 0.5 and a canvas centre at pixel (270, 480), and the expected
 * rectangles are worked out from that.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 × 720 that is
    /// min(1.185, 0.375) = 0.375.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(1, 1, 1f / 1920f)]
    public void TheReferenceFitsTheWindowWholeWithoutDistortion(int width, int height, float expectedScale)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.AddCanvas("hud");

        Assert.Equal(expectedScale, canvas.scaleFactor, 5);
        var size = canvas.size;
        Assert.Equal(width / (float)height, size.X / size.Y, 3);
        // The canvas is at least as large as the reference on both axes and matches it on one of
        // them; the other axis takes up the spare room of the window.
        Assert.True(size.X >= Canvas.referenceWidth - 0.01f && size.Y >= Canvas.referenceHeight - 0.01f);
        Assert.True(MathF.Abs(size.X - Canvas.referenceWidth) < 0.01f || MathF.Abs(size.Y - Canvas.referenceHeight) < 0.01f);
    }

    [Fact]
    public void AnchorsAndPivotPlaceElementsInThePixelsOfTheWindow()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");

        // Pinned to the top left corner, 20 units in and 30 down: at scale 0.5 that is 10 px and 15 px.
        var corner = UiFixture.AddBox(canvas, "money", Vector2.Zero)
            .Pin(new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(20f, -30f));
        Assert.Equal(new UiRect(10f, 15f, 100f, 50f), corner.GetScreenRect());

        // Stretched over a centred 400 × 200 panel with 10 units inset; the panel's scale shrinks it about its centre.
        var panel = UiFixture.AddBox(canvas, "panel", new Vector2(400f, 200f), new Vector2(0f, 100f));
        var fill = UiFixture.AddBox(panel, "fill", Vector2.Zero).Stretch(10f);
        // The panel is 200 × 100 px centred at (270, 430), so it starts at (170, 380). The inset
        // of 10 units takes 5 px off each side, giving 175, 385, 190 and 90.
        Assert.Equal(new UiRect(175f, 385f, 190f, 90f), fill.GetScreenRect());
        panel.localScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new UiRect(222.5f, 407.5f, 95f, 45f), fill.GetScreenRect());

        // Pivot on the right edge: a quarter turn counter-clockwise swings the bar down below its pivot.
        var needle = UiFixture.AddBox(canvas, "needle", new Vector2(100f, 20f));
        // The pivot point stays on the canvas centre, pixel (270, 480), so the 50 × 10 px bar now
        // lies wholly to its left. Turned, it covers x 265 to 275 and y 480 to 530.
        needle.pivot = new Vector2(1f, 0.5f);
        needle.rotation = 90f;
        var turned = needle.GetScreenRect();
        Assert.Equal(265f, turned.x, 3);
        Assert.Equal(480f, turned.y, 3);
        Assert.Equal(10f, turned.width, 3);
        Assert.Equal(50f, turned.height, 3);
    }

    [Fact]
    public void ScreenPositionRoundTripsThroughTheParentChain()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var panel = UiFixture.AddBox(canvas, "panel", new Vector2(600f, 600f), new Vector2(-100f, 50f));
        panel.localScale = new Vector3(2f, 2f, 1f);
        var mark = UiFixture.AddBox(panel, "mark", new Vector2(10f, 10f));

        // The parent is both moved and scaled by 2, so the setter has to undo both to land on the
        // requested pixel.
        mark.SetScreenPosition(new Vector2(400f, 100f));

        var at = mark.screenPosition;
        Assert.Equal(400f, at.X, 3);
        Assert.Equal(100f, at.Y, 3);
        Assert.Equal(new Vector2(-540f, 960f), canvas.ScreenToCanvas(Vector2.Zero));
    }

    /// <summary>
    /// NaN needs a case of its own because comparisons with it are false, so an ordinary clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedToAFraction(float set, float expected)
    {
        // The fixture is discarded, as only the effect of creating it matters: the object below is
        // made without naming a scene.
        _ = new UiFixture();
        var image = new GameObject("bar").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// The length counts the whole tag from its opening bracket: ten characters for a one-digit
    /// index, eleven for two digits. When reading fails, both outputs are 0.
    /// </summary>
    [Theory]
    [InlineData("<sprite=0>120", 0, true, 0, 10)]
    [InlineData("x<sprite=12>", 1, true, 12, 11)]
    [InlineData("<sprite=>1", 0, false, 0, 0)]
    [InlineData("<sprite=0", 0, false, 0, 0)]
    [InlineData("<b>", 0, false, 0, 0)]
    public void InlineSpriteTagsAreReadOnlyWhenWellFormed(string text, int at, bool found, int index, int length)
    {
        Assert.Equal(found, InlineSprites.TryRead(text, at, out var spriteIndex, out var tagLength));
        Assert.Equal(index, spriteIndex);
        Assert.Equal(length, tagLength);
    }
}
