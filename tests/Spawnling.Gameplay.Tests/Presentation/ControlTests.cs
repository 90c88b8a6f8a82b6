/*
 * Checks the on-screen stick and the pointer state that Control publishes through static members
 * such as direction, down, stay and up. The constructor builds the stick in a new HeadlessHost and
 * shows it. The tests then press, drag, release or hold keys through the host and run frames,
 * because Control picks up input as frames run. Pixel positions grow downwards from the top left,
 * while canvas units grow upwards from the centre.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Content.Rigs;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Tests.Presentation;

public sealed class ControlTests
{
    // A 540 × 960 window: half a pixel per canvas unit, centre at (270, 480).
    private static readonly Vector2 middle = new(270f, 480f);
    private readonly HeadlessHost host = new();
    private readonly Control control;

    /// <summary>
    /// Runs before each test. The extra frame lets the stick settle, so rest positions read at the
    /// start of a test are valid.
    /// </summary>
    public ControlTests()
    {
        control = JoystickLibrary.Build(host.scene);
        control.ShowStick(0f);
        host.RunFrames(1);
    }

    /// <summary>
    /// At two canvas units per pixel, the drag of 150 pixels is 300 units. The knob stops at the
    /// radius of 200, and the remaining 100 is how far a free base is pulled along.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 0f)]
    public void DraggingPastTheRadiusDragsTheBaseUnlessFixed(bool isFixed, float baseTravel)
    {
        control.isFixed = isFixed;
        host.Drag(middle, middle + new Vector2(150f, 0f), 0.25f);

        Assert.Equal(1f, Control.direction.Length(), 4);
        Assert.Equal(new Vector2(200f, 0f), control.point!.anchoredPosition);
        Assert.Equal(baseTravel, control.area!.anchoredPosition.X, 3);
        Assert.True(Control.stay);
    }

    [Theory]
    [InlineData(1000, 1100, 700f, 300f)]
    [InlineData(1280, 720, 100f, 650f)]
    [InlineData(360, 640, 180f, 320f)]
    public void TheStickFollowsTheWindowAfterAResize(int width, int height, float x, float y)
    {
        host.scene.screenWidth = width;
        host.scene.screenHeight = height;
        var pixel = new Vector2(x, y);
        host.Press(pixel);
        host.RunFrames(1);

        // The expected point comes from the canvas conversion at the new size, so the test fails
        // if Control keeps using the old window. The third case is the window's centre, which maps
        // to zero.
        var expected = Canvas.ScreenToCanvas(pixel, width, height);
        Assert.Equal(expected.X, Control.canvasTouch.X, 3);
        Assert.Equal(expected.Y, Control.canvasTouch.Y, 3);
        Assert.Equal(expected.X, control.area!.anchoredPosition.X, 3);
        Assert.Equal(expected.Y, control.area.anchoredPosition.Y, 3);
        Assert.Equal(Vector3.Zero, control.ScreenToCanvas(new Vector3(width * 0.5f, height * 0.5f, 0f)));
    }

    [Fact]
    public void ReleasingReturnsTheStickToRest()
    {
        var rest = control.area!.anchoredPosition;
        host.Drag(middle, middle + new Vector2(0f, -60f), 0.2f);
        // Sixty pixels are 120 units, and 120 of the 200 radius is 0.6. The sign turns because
        // moving up the window lowers the pixel's y.
        Assert.Equal(new Vector3(0f, 0.6f, 0f), Control.direction);

        host.Release();
        host.RunFrames(1);
        Assert.True(Control.up);
        Assert.Equal(Vector3.Zero, Control.direction);
        Assert.Equal(rest, control.area.anchoredPosition);
    }

    [Fact]
    public void APressOnAControlNeverReachesTheGame()
    {
        var panel = new GameObject("Panel");
        panel.AddComponent<RectTransform>();
        panel.AddComponent<Canvas>().sortingOrder = 10;
        panel.AddComponent<Raycaster>();
        var button = new GameObject("Button");
        button.transform.SetParent(panel.transform, false);
        // Centred on the panel, the button lies under the press at the middle of the window.
        button.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 200f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        host.RunFrames(1);

        host.Press(middle);
        host.RunFrames(1);
        Assert.False(Control.down);
        // Holding on for more frames must not turn the withheld press into a stay, and its release
        // must not be reported either.
        host.RunFrames(3);
        Assert.False(Control.stay);
        host.Release();
        host.RunFrames(1);
        Assert.False(Control.up);
    }

    [Fact]
    public void PointerPositionsOffTheWindowAreClamped()
    {
        host.input.MoveTo(new Vector2(-50f, 2000f));
        host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 960f, 0f), Control.touch);
        // The clamped pixel (0, 960) converts to (0 - 270) × 2 = -540 and (480 - 960) × 2 = -960,
        // the lower left corner of the canvas.
        Assert.Equal(new Vector3(-540f, -960f, 0f), Control.canvasTouch);
    }

    [Fact]
    public void APressThatBeginsAndEndsInOneFrameIsDownAndUpAndLeavesTheStickAtRest()
    {
        var rest = control.area!.anchoredPosition;
        // Replaces the host's input for the scene, since the press and the release have to be seen
        // in the same frame.
        host.scene.input = new BlinkInput();
        host.RunFrames(1);
        Assert.True(Control.down);
        Assert.False(Control.stay);
        Assert.True(Control.up);
        Assert.Equal(rest, control.area.anchoredPosition);
        Assert.Equal(Vector3.Zero, Control.direction);
    }

    [Fact]
    public void KeysSteerWhenNoPointerDragsWithNoStickDrawnUntilTheNextPress()
    {
        Assert.True(control.isStickDrawn);
        host.input.Hold(Key.D);
        host.input.Hold(Key.Up);
        host.RunFrames(1);
        // Right and up together would have a length of about 1.41, so the direction is scaled back
        // to 1 and diagonals are no faster.
        Assert.Equal(1f, Control.direction.Length(), 4);
        Assert.True(Control.direction.X > 0f && Control.direction.Y > 0f);
        Assert.False(control.isStickDrawn, "a ring was drawn for the keys");

        host.input.Lift(Key.D);
        host.input.Lift(Key.Up);
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, Control.direction);
        // Letting go of the keys is not enough to bring the stick back. That takes a pointer
        // press.
        Assert.False(control.isStickDrawn);

        host.Press(middle);
        host.RunFrames(1);
        Assert.True(control.isStickDrawn, "a press did not bring the stick back");
    }

    [Fact]
    public void HidingTheStickStopsSteeringButKeepsThePointerFlags()
    {
        control.HideStick(0f);
        host.Press(middle);
        host.RunFrames(1);
        Assert.True(Control.down);
        // The second frame, with the pointer still held, shows that steering stays off beyond the
        // first moment of the press.
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, Control.direction);
        Assert.False(Control.stick);
    }

    /// <summary>
    /// Reports a press and a release together while saying the button is not held, as happens when
    /// a tap is shorter than a frame. The answers never change, so every further frame would be
    /// another tap. The pointer is away from the middle, so a stick left at the tap would differ
    /// from its rest position.
    /// </summary>
    private sealed class BlinkInput : IInput
    {
        public Vector2 pointerPosition => new(100f, 100f);

        public bool primaryDown => true;

        public bool primaryHeld => false;

        public bool primaryUp => true;

        public int touchCount => 0;

        public TouchPhase firstTouchPhase => TouchPhase.None;

        public Vector2 firstTouchPosition => Vector2.Zero;

        public Vector2 gamepadStick => Vector2.Zero;

        public float scrollDelta => 0f;

        public void BeginFrame()
        {
        }

        public bool GetKeyDown(Key key) => false;

        public bool GetKey(Key key) => false;
    }
}
