using System.Numerics;
using Spawnling.Engine.Input;

namespace Spawnling.Autoplay;

/// <summary>
/// The scene's own input with the autoplay's hand on it: a pointer it presses and lifts, the
/// gamepad stick and key taps. While the hand is off the pointer, the real one passes through.
/// </summary>
internal sealed class HandInput(IInput inner) : IInput
{
    private readonly HashSet<Key> keyTaps = [];
    private readonly HashSet<Key> queuedKeys = [];
    private Vector2 wanted;
    private bool wantHeld;
    private bool held;
    private bool down;
    private bool up;
    private bool usesPointer;

    public IInput inner { get; } = inner;

    /// <summary>The gamepad stick as the hand holds it (x right, y up).</summary>
    public Vector2 stick { get; set; }

    /// <summary>The hand is pressing (or has just lifted) the pointer.</summary>
    public bool isPressing => wantHeld || held;

    public Vector2 pointerPosition => usesPointer ? wanted : inner.pointerPosition;

    public bool primaryDown => usesPointer ? down : inner.primaryDown;

    public bool primaryHeld => usesPointer ? held : inner.primaryHeld;

    public bool primaryUp => usesPointer ? up : inner.primaryUp;

    public int touchCount => usesPointer ? 0 : inner.touchCount;

    public TouchPhase firstTouchPhase => usesPointer ? TouchPhase.None : inner.firstTouchPhase;

    public Vector2 firstTouchPosition => usesPointer ? wanted : inner.firstTouchPosition;

    public Vector2 gamepadStick => stick != Vector2.Zero ? stick : inner.gamepadStick;

    public float scrollDelta => inner.scrollDelta;

    /// <summary>Puts the finger down at a window pixel; it goes down at the next frame's sampling.</summary>
    public void Press(Vector2 at)
    {
        wanted = at;
        wantHeld = true;
        usesPointer = true;
    }

    public void Lift() => wantHeld = false;

    /// <summary>Presses a key for one frame.</summary>
    public void TapKey(Key key) => queuedKeys.Add(key);

    public void BeginFrame()
    {
        inner.BeginFrame();
        down = wantHeld && !held;
        up = !wantHeld && held;
        held = wantHeld;
        if (!held && !up)
        {
            usesPointer = false;
        }

        keyTaps.Clear();
        foreach (var key in queuedKeys)
        {
            keyTaps.Add(key);
        }

        queuedKeys.Clear();
    }

    public bool GetKeyDown(Key key) => keyTaps.Contains(key) || inner.GetKeyDown(key);

    public bool GetKey(Key key) => keyTaps.Contains(key) || inner.GetKey(key);
}
