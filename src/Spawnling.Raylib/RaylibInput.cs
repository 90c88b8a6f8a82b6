using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Mouse, touch, keyboard and the first gamepad, handed to the game once per frame. Presses are
/// counted from the events that arrived since the last frame, not from the state at the frame,
/// so a click or a key tap shorter than a frame is still seen, once. Raylib's desktop build
/// reports a mouse as a touch too; a real touch shows only where there is more than the mouse,
/// so on desktop the pointer is the mouse and the touch count stays 0.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const float stickDeadZone = 0.15f;
    private const int gamepad = 0;
    private readonly bool[] held = new bool[KeyMap.keyCount];
    private readonly bool[] pressed = new bool[KeyMap.keyCount];
    private readonly KeyboardKey[] keyboard = new KeyboardKey[KeyMap.keyCount];
    private readonly GamepadButton[] buttons = new GamepadButton[KeyMap.keyCount];
    private readonly Key[] fromKeyboard = new Key[KeyMap.keyboardCodes];
    private readonly ButtonEvents primary = new();
    private readonly KeyPresses presses = new();
    private readonly bool hearsEvents;
    private bool wasTouching;

    /// <summary>Call with the window open: the button events are heard from the window itself where that can be done.</summary>
    public RaylibInput()
    {
        for (var i = 0; i < KeyMap.keyCount; i++)
        {
            keyboard[i] = KeyMap.Keyboard((Key)i);
            buttons[i] = KeyMap.Gamepad((Key)i);
            if (keyboard[i] != KeyboardKey.Null && (int)keyboard[i] < fromKeyboard.Length)
            {
                fromKeyboard[(int)keyboard[i]] = (Key)i;
            }
        }

        hearsEvents = WindowEventHook.Install(primary);
        if (!hearsEvents)
        {
            Log.Warning("Mouse button events are read once a frame: a click shorter than a frame may be missed.");
        }
    }

    /// <summary>Set by the host when a real touch device is present; off on the desktop.</summary>
    public bool touchEnabled { get; set; }

    public Vector2 pointerPosition { get; private set; }

    public bool primaryDown { get; private set; }

    public bool primaryHeld { get; private set; }

    public bool primaryUp { get; private set; }

    public int touchCount { get; private set; }

    public TouchPhase firstTouchPhase { get; private set; }

    public Vector2 firstTouchPosition { get; private set; }

    public Vector2 gamepadStick { get; private set; }

    public bool gamepadConnected { get; private set; }

    public float scrollDelta { get; private set; }

    public void BeginFrame()
    {
        pointerPosition = Rl.GetMousePosition();

        // Without the events, the state alone drives the queue; with them, it only mends a lost one.
        primary.Follow(Rl.IsMouseButtonDown(MouseButton.Left));
        primary.NextFrame();
        primaryDown = primary.down;
        primaryHeld = primary.held;
        primaryUp = primary.up;
        scrollDelta = hearsEvents ? WindowEventHook.TakeWheel() : Rl.GetMouseWheelMove();
        SampleTouch();
        gamepadConnected = Rl.IsGamepadAvailable(gamepad);
        gamepadStick = gamepadConnected ? Stick() : Vector2.Zero;
        QueueKeyPresses();
        for (var i = 1; i < KeyMap.keyCount; i++)
        {
            var key = keyboard[i];
            var button = buttons[i];
            var hit = presses.WasPressed((Key)i);

            // A key tapped between two frames is held for the frame that sees it.
            var down = hit || (key != KeyboardKey.Null && Rl.IsKeyDown(key));
            if (gamepadConnected && button != GamepadButton.Unknown)
            {
                down |= Rl.IsGamepadButtonDown(gamepad, button);
            }

            held[i] = down;
            pressed[i] = hit;
        }
    }

    public bool GetKeyDown(Key key) => (uint)key < (uint)pressed.Length && pressed[(int)key];

    public bool GetKey(Key key) => (uint)key < (uint)held.Length && held[(int)key];

    // Raylib queues every key press of the poll, quick taps included; the gamepad is read as state.
    private void QueueKeyPresses()
    {
        int code;
        while ((code = Rl.GetKeyPressed()) != 0)
        {
            if ((uint)code < (uint)fromKeyboard.Length)
            {
                presses.Add(fromKeyboard[code]);
            }
        }

        if (gamepadConnected)
        {
            for (var i = 1; i < KeyMap.keyCount; i++)
            {
                if (buttons[i] != GamepadButton.Unknown && Rl.IsGamepadButtonPressed(gamepad, buttons[i]))
                {
                    presses.Add((Key)i);
                }
            }
        }

        presses.NextFrame();
    }

    private void SampleTouch()
    {
        var touching = touchEnabled && Rl.GetTouchPointCount() > 0;
        if (!touching && !wasTouching)
        {
            touchCount = 0;
            firstTouchPhase = TouchPhase.None;
            return;
        }

        var position = touching ? Rl.GetTouchPosition(0) : firstTouchPosition;
        firstTouchPhase = touching && !wasTouching ? TouchPhase.Began
            : !touching ? TouchPhase.Ended
            : position != firstTouchPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        touchCount = touching ? Rl.GetTouchPointCount() : 1;
        firstTouchPosition = position;
        wasTouching = touching;
    }

    private static Vector2 Stick()
    {
        // Raylib's y axis points down; ours points up.
        var stick = new Vector2(Rl.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        var length = stick.Length();
        if (length < stickDeadZone)
        {
            return Vector2.Zero;
        }

        // Rescale past the dead zone so small pushes still start from zero.
        var scaled = MathF.Min(1f, (length - stickDeadZone) / (1f - stickDeadZone));
        return stick / length * scaled;
    }
}
