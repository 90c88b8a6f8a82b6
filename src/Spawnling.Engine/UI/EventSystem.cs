using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// The scene's pointer handling for the interface. The control under a press becomes the
/// selected element and stays selected until the release; a release over that same control
/// clicks it, a release elsewhere does not. The game reads <see cref="currentSelected"/> to keep
/// presses on controls away from the joystick. Input is handled once per frame, at the first
/// question asked or in this behaviour's update, whichever comes first, so every reader in a
/// frame sees the same selection whatever the update order.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    private static readonly SceneLocal<EventSystem?> perScene = new();
    // Room for the busiest screen (about 200 elements), so opening it does not grow the list mid-game.
    private readonly List<UiNode> nodes = new(256);
    private Selectable? selected;
    private int processedFrame = -1;
    private int hoverFrame = -1;
    private Graphic? hover;
    private bool processing;

    /// <summary>The scene's event system, if it has one.</summary>
    public static EventSystem? current
    {
        get
        {
            var scene = Scene.Current;
            return scene is null ? null : Find(scene);
        }
    }

    /// <summary>The control holding the selection: pressed, and not yet released.</summary>
    public Selectable? currentSelected
    {
        get
        {
            Process();
            return selected;
        }
    }

    public GameObject? currentSelectedGameObject => currentSelected?.gameObject;

    /// <summary>The topmost hittable graphic under the pointer this frame, control or not.</summary>
    public Graphic? hovered
    {
        get
        {
            var frame = gameObject.scene.clock.frameCount;
            if (hoverFrame != frame)
            {
                hoverFrame = frame;
                hover = Raycast(PointerPosition());
            }

            return hover;
        }
    }

    /// <summary>Whether the pointer is over a hittable part of the interface (a panel, not only a control).</summary>
    public bool isPointerOverUi => hovered is not null;

    /// <summary>Finds the scene's event system, or adds one on an object of its own.</summary>
    public static EventSystem Ensure(Scene scene)
    {
        var found = Find(scene);
        if (found is not null)
        {
            return found;
        }

        var holder = new GameObject(scene, "EventSystem");
        return holder.AddComponent<EventSystem>();
    }

    /// <summary>The topmost hittable graphic at a window pixel: the highest canvas first, and within it what is drawn last.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UiLayout.Collect(gameObject.scene, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.hittable)
            {
                continue;
            }

            var graphic = node.graphic;
            if (graphic is null || !graphic.raycastTarget || !graphic.isActiveAndEnabled)
            {
                continue;
            }

            if (node.clip.Contains(screenPoint) && node.frame.Contains(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>The usable control that a press at this pixel would select: the nearest one at or above the graphic hit.</summary>
    public Selectable? ControlAt(Vector2 screenPoint)
    {
        var graphic = Raycast(screenPoint);
        for (var t = graphic?.transform; t is not null; t = t.parent)
        {
            var control = t.gameObject.GetComponent<RectTransform>()?.selectable;
            if (control is not null)
            {
                return control.isUsable ? control : null;
            }
        }

        return null;
    }

    /// <summary>Lets go of the pressed control without clicking it: a drag that turned out to scroll its list.</summary>
    public void CancelPress()
    {
        Process();
        Drop();
    }

    protected internal override void Awake()
    {
        if (Find(gameObject.scene, false) is null)
        {
            SetFound(gameObject.scene, this);
        }
    }

    protected internal override void Update() => Process();

    protected internal override void OnDisable() => Drop();

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Find(gameObject.scene, false), this))
        {
            SetFound(gameObject.scene, null);
        }
    }

    private static EventSystem? Find(Scene scene, bool search = true)
    {
        var cached = perScene.ValueIn(scene);
        if ((cached is null || cached.isDestroyed) && search)
        {
            cached = scene.FindObjectOfType<EventSystem>(true);
            SetFound(scene, cached);
        }

        return cached is { isDestroyed: false } ? cached : null;
    }

    private static void SetFound(Scene scene, EventSystem? value)
    {
        var previous = Scene.Current;
        Scene.Current = scene;
        perScene.value = value;
        Scene.Current = previous;
    }

    private void Process()
    {
        var frame = gameObject.scene.clock.frameCount;
        if (processedFrame == frame || processing || !isActiveAndEnabled)
        {
            return;
        }

        processedFrame = frame;
        processing = true;
        try
        {
            Handle(gameObject.scene.input);
        }
        finally
        {
            processing = false;
        }
    }

    private void Handle(Input.IInput input)
    {
        var point = PointerPosition();
        if (selected is not null && !selected.isUsable)
        {
            Drop();
        }

        Selectable? under = null;
        if (input.primaryDown)
        {
            // The pointer is in use: the keys' focus ring steps aside until a key is used again.
            focusVisible = false;
            Drop();
            under = ControlAt(point);
            selected = under;
            if (under is not null)
            {
                under.isPressed = true;
                under.OnPress(point);
            }
        }
        else if (selected is not null && (input.primaryHeld || input.primaryUp))
        {
            under = ControlAt(point);
            selected.isPressed = ReferenceEquals(under, selected) && input.primaryHeld;
            selected.OnDrag(point);
        }

        if (input.primaryUp && selected is not null)
        {
            var released = selected;
            Drop();
            if (ReferenceEquals(under, released))
            {
                released.OnClick();
            }
        }
    }

    private void Drop()
    {
        if (selected is not null)
        {
            selected.isPressed = false;
            selected = null;
        }
    }

    private Vector2 PointerPosition()
    {
        var input = gameObject.scene.input;
        return input.touchCount > 0 ? input.firstTouchPosition : input.pointerPosition;
    }
}
