using System.Numerics;

namespace Spawnling.Engine.Input;

/// <summary>
/// Input driven by code: the headless backend, tests and the autoplay bot press, drag and
/// release through it. Changes take effect at the next frame's sampling, as a real device's would;
/// a press and release before the same frame are a quick click, seen in that one frame.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly List<Key> queuedTaps = [];
    private readonly ButtonEvents primary = new();
    private Vector2 wantedPointer;
    private bool wantedHeld;
    private float queuedScroll;

    public Vector2 pointerPosition { get; private set; }

    public bool primaryDown { get; private set; }

    public bool primaryHeld { get; private set; }

    public bool primaryUp { get; private set; }

    public int touchCount => primaryHeld || primaryUp ? 1 : 0;

    public TouchPhase firstTouchPhase { get; private set; }

    public Vector2 firstTouchPosition => pointerPosition;

    public Vector2 gamepadStick { get; set; }

    public float scrollDelta { get; private set; }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> for one frame.</summary>
    public void Scroll(float notches) => queuedScroll += notches;

    public void Press(Vector2 at)
    {
        wantedPointer = at;
        if (wantedHeld)
        {
            // A press while already down is a release and a new press a frame apart.
            primary.Release();
        }

        primary.Press();
        wantedHeld = true;
    }

    public void MoveTo(Vector2 at) => wantedPointer = at;

    public void Release()
    {
        if (wantedHeld)
        {
            primary.Release();
            wantedHeld = false;
        }
    }

    /// <summary>Presses and releases at <paramref name="at"/> before the next frame: a click shorter than a frame.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key) => queuedTaps.Add(key);

    public void Hold(Key key) => held.Add(key);

    public void Lift(Key key) => held.Remove(key);

    public void BeginFrame()
    {
        var moved = wantedPointer != pointerPosition;
        pointerPosition = wantedPointer;
        primary.NextFrame();
        var nowHeld = primary.held;
        primaryDown = primary.down;
        primaryUp = primary.up;
        primaryHeld = nowHeld;
        firstTouchPhase = primaryDown ? TouchPhase.Began
            : primaryUp ? TouchPhase.Ended
            : nowHeld ? (moved ? TouchPhase.Moved : TouchPhase.Stationary)
            : TouchPhase.None;
        scrollDelta = queuedScroll;
        queuedScroll = 0f;

        foreach (var key in pressedThisFrame)
        {
            if (!queuedTaps.Contains(key))
            {
                held.Remove(key);
            }
        }

        pressedThisFrame.Clear();
        for (var i = 0; i < queuedTaps.Count; i++)
        {
            pressedThisFrame.Add(queuedTaps[i]);
            held.Add(queuedTaps[i]);
        }

        queuedTaps.Clear();
    }

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKey(Key key) => held.Contains(key);
}
