using System.Numerics;
using Spawnling.Engine.Input;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Presentation;

/// <summary>
/// The floating joystick. It turns the first touch (or the mouse) into a stick placed where the
/// press began, and publishes the pointer state that the player, the boss fight and the markers
/// poll each frame. On the desktop the arrow keys, WASD and a gamepad stick steer the same way
/// whenever no pointer is dragging, with no stick drawn.
/// </summary>
public sealed class Control : Behaviour
{
    private static readonly SceneSingleton<Control> instance = new();
    private static readonly SceneLocal<PointerState> state = new(static () => new PointerState());
    private bool pressOnInterface;

    public Canvas? canvas;

    /// <summary>The stick's base.</summary>
    public RectTransform? area;

    /// <summary>The knob, a child of <see cref="area"/>.</summary>
    public RectTransform? point;

    /// <summary>Largest knob offset, in canvas units.</summary>
    public float radius = 200f;

    public Vector3 move;

    /// <summary>True: the base stays where the press began while dragging.</summary>
    public bool isFixed;

    public Vector3 initial;

    /// <summary>The window's centre in pixels, kept up with the window's size.</summary>
    public Vector3 center;


    private CanvasGroup? areaLook;

    public static Control? active => instance.instance;

    /// <summary>
    /// Whether the stick is drawn: only for a pointer. Keys and a gamepad steer the creature
    /// directly, and a ring drawn around it would only cover it; a press brings the stick back.
    /// </summary>
    public bool isStickDrawn => areaLook is null || areaLook.alpha > 0f;

    /// <summary>A press began this frame.</summary>
    public static bool down
    {
        get => state.value.down;
        set => state.value.down = value;
    }

    /// <summary>A press is held and this is not its first frame.</summary>
    public static bool stay
    {
        get => state.value.stay;
        set => state.value.stay = value;
    }

    /// <summary>A press ended this frame (with <see cref="down"/> also set, it was a click shorter than a frame).</summary>
    public static bool up
    {
        get => state.value.up;
        set => state.value.up = value;
    }

    /// <summary>The pointer in window pixels (origin top left), clamped to the window.</summary>
    public static Vector3 touch
    {
        get => state.value.touch;
        set => state.value.touch = value;
    }

    /// <summary>The pointer in canvas units from the window's centre, y up.</summary>
    public static Vector3 canvasTouch
    {
        get => state.value.canvasTouch;
        set => state.value.canvasTouch = value;
    }

    /// <summary>Stick deflection over <see cref="radius"/>: length 0 to 1, x right, y up.</summary>
    public static Vector3 direction
    {
        get => state.value.direction;
        set => state.value.direction = value;
    }

    /// <summary>Whether the stick is shown; changing it clears the press flags.</summary>
    public static bool stick
    {
        get => active?.canvas is { enabled: true };
        set
        {
            down = false;
            stay = false;
            up = false;
            if (active?.canvas is { } shown)
            {
                shown.enabled = value;
            }
        }
    }

    public void ShowStick(float duration)
    {
        stick = true;
        ResetStick();
        if (area is not null)
        {
            area.transform.KillTweens();
            area.transform.ScaleTo(1f, duration).SetEase(Ease.OutBack).SetRealtime();
        }
    }

    public void HideStick(float duration)
    {
        stick = false;
        direction = Vector3.Zero;
        if (area is not null)
        {
            area.transform.KillTweens();
            area.transform.ScaleTo(0f, duration).SetEase(Ease.OutBack).SetRealtime();
        }
    }

    /// <summary>A window pixel in canvas units from the window's centre (the window's y runs down, the canvas's up).</summary>
    public Vector3 ScreenToCanvas(Vector3 screenPoint) => ScreenToCanvas(screenPoint, canvas);

    public Vector3 ScreenToCanvas(Vector3 screenPoint, Canvas? scaleOf)
    {
        // A desktop window is resized at will, so the centre follows the window rather than its size at creation.
        FollowScreen();
        var scale = scaleOf?.scaleFactor ?? 1f;
        return new Vector3((screenPoint.X - center.X) / scale, (center.Y - screenPoint.Y) / scale, 0f);
    }

    public static Vector3 PlaneX(Ray ray, float x) => ray.origin - ray.direction * ((ray.origin.X - x) / ray.direction.X);

    public static Vector3 PlaneY(Ray ray, float y) => ray.origin - ray.direction * ((ray.origin.Y - y) / ray.direction.Y);

    public static Vector3 PlaneZ(Ray ray, float z) => ray.origin - ray.direction * ((ray.origin.Z - z) / ray.direction.Z);

    public static Vector3 PlaneView(Ray ray, float distance) => ray.origin + ray.direction * distance;

    protected override void Awake()
    {
        if (area is not null)
        {
            initial = new Vector3(area.anchoredPosition, 0f);
            area.localScale = Vector3.Zero;
            areaLook = area.GetComponent<CanvasGroup>() ?? area.gameObject.AddComponent<CanvasGroup>();
        }

        FollowScreen();
        instance.Fill(this);
        stick = false;
    }

    protected override void OnDestroy() => instance.Release(this);

    protected override void OnDisable()
    {
        down = false;
        stay = false;
        up = false;
    }

    protected override void Update()
    {
        var scene = gameObject.scene;
        var input = scene.input;
        if (IsInterfaceHolding(input))
        {
            pressOnInterface = true;
        }

        if (pressOnInterface)
        {
            // The whole press belongs to the interface, its release included.
            down = false;
            stay = false;
            up = false;
            if (!input.primaryHeld || input.primaryUp)
            {
                pressOnInterface = false;
            }

            return;
        }

        SamplePointer(input, scene.screenWidth, scene.screenHeight);
        if (!stick)
        {
            return;
        }

        if (down)
        {
            DrawStick(true);
            SetBase(canvasTouch);
            SetKnob(Vector3.Zero);
            if (up)
            {
                // A click shorter than a frame: pressed and let go at once.
                ResetStick();
            }
        }
        else if (stay)
        {
            move = canvasTouch - BasePosition();
            if (move.Length() > radius)
            {
                move = Vector3.Normalize(move) * radius;
                if (!isFixed)
                {
                    SetBase(canvasTouch - move);
                }
            }

            SetKnob(move);
            direction = move / radius;
        }
        else if (up)
        {
            ResetStick();
        }
        else
        {
            SteerByKeys(input);
        }
    }

    /// <summary>A press that begins on a control, or the control holding the selection, never reaches the game.</summary>
    private static bool IsInterfaceHolding(IInput input)
    {
        var events = EventSystem.current;
        if (events is null)
        {
            return false;
        }

        return events.currentSelected is not null
            || (input.primaryDown && events.ControlAt(input.pointerPosition) is not null);
    }

    private static void SamplePointer(IInput input, int width, int height)
    {
        Vector2 position;
        bool isDown;
        bool isHeld;
        bool isUp;
        if (input.touchCount == 0)
        {
            position = input.pointerPosition;
            isDown = input.primaryDown;
            isHeld = input.primaryHeld;
            isUp = input.primaryUp;
        }
        else
        {
            position = input.firstTouchPosition;
            var phase = input.firstTouchPhase;
            isDown = phase == TouchPhase.Began;
            isHeld = phase is TouchPhase.Moved or TouchPhase.Stationary;
            isUp = phase is TouchPhase.Ended or TouchPhase.Canceled;
        }

        // A press and its release can arrive in one frame: both count, the press first.
        if (isDown || isUp)
        {
            isHeld = false;
        }

        down = isDown;
        stay = isHeld;
        up = isUp;
        touch = new Vector3(Math.Clamp(position.X, 0f, width), Math.Clamp(position.Y, 0f, height), 0f);
        canvasTouch = active is { } control ? control.ScreenToCanvas(touch) : Vector3.Zero;
    }

    /// <summary>Keys and the gamepad steer like a held stick that is not drawn.</summary>
    private void SteerByKeys(IInput input)
    {
        var steer = KeySteering.Read(input);
        if (steer == Vector3.Zero)
        {
            if (direction != Vector3.Zero)
            {
                ResetStick();
            }

            return;
        }

        DrawStick(false);
        move = steer * radius;
        SetKnob(move);
        direction = steer;
    }

    private void DrawStick(bool drawn)
    {
        if (areaLook is not null)
        {
            areaLook.alpha = drawn ? 1f : 0f;
        }
    }

    private void FollowScreen()
    {
        var scene = gameObject.scene;
        center = new Vector3(scene.screenWidth * 0.5f, scene.screenHeight * 0.5f, 0f);
    }

    private void ResetStick()
    {
        SetBase(initial);
        SetKnob(Vector3.Zero);
        move = Vector3.Zero;
        direction = Vector3.Zero;
    }

    private Vector3 BasePosition() => area is null ? Vector3.Zero : new Vector3(area.anchoredPosition, 0f);

    private void SetBase(Vector3 position)
    {
        if (area is not null)
        {
            area.anchoredPosition = new Vector2(position.X, position.Y);
        }
    }

    private void SetKnob(Vector3 offset)
    {
        if (point is not null)
        {
            point.anchoredPosition = new Vector2(offset.X, offset.Y);
        }
    }

    private sealed class PointerState
    {
        public bool down;
        public bool stay;
        public bool up;
        public Vector3 touch;
        public Vector3 canvasTouch;
        public Vector3 direction;
    }
}
