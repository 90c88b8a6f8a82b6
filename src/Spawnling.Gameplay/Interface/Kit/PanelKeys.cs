using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// Every panel without a pointer: the arrow keys, the gamepad's pad and stick move the focus
/// between the buttons of the top panel, Tab steps through them, Enter or the face button
/// presses, and Escape or the back button closes the top panel or goes back. Escape with no panel
/// open over the game (during a run, on the upgrade screen, in the boss contest) opens the
/// settings, which pause the game; it never quits.
/// The HUD is left to the pointer, so during a run the arrow keys steer the creature.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    /// <summary>Canvases below this order are the run's overlay (HUD, stick, the hidden debug control) and belong to the pointer.</summary>
    public const int firstPanelOrder = 10;

    // Frames between searches for the top panel when no key acts.
    private const int scanFrames = 6;

    /// <summary>Stick deflection that counts as a push, and the real-time repeat while held.</summary>
    public float stickPush = 0.6f;

    public float stickRepeat = 0.3f;

    /// <summary>Back was pressed where nothing is open over the game: the settings are wanted.</summary>
    public Callback onSettings { get; } = new();

    private readonly List<UiNode> nodes = new(256);
    private readonly List<Selectable> controls = new(32);
    private RectTransform? scope;
    private float nextStickMove;
    private int lastScan = -scanFrames;
    private bool stickHeld;

    /// <summary>The root of the top panel the keys act on; none during a run or while loading.</summary>
    public RectTransform? currentScope => scope;

    protected override void Update()
    {
        var events = EventSystem.current;
        var game = Game.active;
        if (events is null || game is null)
        {
            return;
        }

        var input = gameObject.scene.input;
        var way = Direction(input);
        var back = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast) || input.GetKeyDown(Key.GamepadSelect) || input.GetKeyDown(Key.GamepadStart);
        var tab = input.GetKeyDown(Key.Tab);
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var submit = (input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.GamepadSouth);

        // The interface is searched on every frame a key acts, and otherwise a few times a second
        // to put the focus on a panel that has just opened.
        var frame = gameObject.scene.clock.frameCount;
        if (way != Vector2.Zero || back || tab || submit || frame - lastScan >= scanFrames)
        {
            lastScan = frame;
            Rescope(events);
        }

        var top = scope;
        if (back)
        {
            Back(game, top);
            return;
        }

        if (top is null)
        {
            return;
        }

        if (way != Vector2.Zero)
        {
            events.Navigate(top, way);
        }

        if (tab)
        {
            events.FocusNext(top, !(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)));
        }

        if (submit)
        {
            events.Submit();
        }
    }

    private void Rescope(EventSystem events)
    {
        var top = FindScope();
        if (!ReferenceEquals(top, scope))
        {
            scope = top;
            events.SetFocus(top is null ? null : MainOf(events, top));
        }
        else if (top is not null && events.focused is not { isUsable: true })
        {
            events.SetFocus(MainOf(events, top));
        }
    }

    private void Back(Game game, RectTransform? top)
    {
        if (game.isLoading)
        {
            return;
        }

        var panel = top?.gameObject.GetComponent<Panel>();
        var back = panel is not null ? panel.backButton : top?.gameObject.GetComponent<KeyScope>()?.back;
        if (back is { isUsable: true })
        {
            back.onClick.Invoke();
            return;
        }

        // The settings come only where nothing is open over the game; a panel whose way back is
        // not offered yet (still growing in, or busy) waits for it.
        if (top is null || panel is { backOpensSettings: true })
        {
            onSettings.Invoke();
        }
    }

    /// <summary>
    /// The root of the topmost canvas that takes presses: a panel's, or another that covers the
    /// window's middle (the sponsor's overlay); strips such as the banner, and the run's overlay
    /// below the first panel order, are left to the pointer.
    /// </summary>
    private RectTransform? FindScope()
    {
        var scene = gameObject.scene;
        UiLayout.Collect(scene, nodes);
        var middle = new Vector2(scene.screenWidth * 0.5f, scene.screenHeight * 0.5f);
        RectTransform? root = null;
        RectTransform? found = null;
        var skip = false;
        var isPanel = false;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.element.parentRect is null)
            {
                root = node.element;
                skip = root.canvas is not { sortingOrder: >= firstPanelOrder };
                isPanel = !skip && root.gameObject.GetComponent<Panel>() is not null;
            }

            if (skip || !node.hittable || node.graphic is not { raycastTarget: true } graphic || !graphic.enabled || !node.frame.isVisible)
            {
                continue;
            }

            if (isPanel || node.frame.Contains(middle))
            {
                found = root;
            }
        }

        return found;
    }

    private Selectable? MainOf(EventSystem events, RectTransform top)
    {
        var panel = top.gameObject.GetComponent<Panel>();
        if (panel?.mainButton is { isUsable: true } main)
        {
            return main;
        }

        // A panel whose main control is not offered (yet) starts on its way out.
        if (panel is { mainButton: not null, backButton: { isUsable: true } back })
        {
            return back;
        }

        // An overlay that names its first control waits for it, never starting on another.
        if (panel is null && top.gameObject.GetComponent<KeyScope>() is { first: { } first })
        {
            return first.isUsable ? first : null;
        }

        // Unnamed, the biggest button is the one the panel is about.
        events.ControlsUnder(top, controls);
        Selectable? best = null;
        var bestArea = 0f;
        for (var i = 0; i < controls.Count; i++)
        {
            var size = controls[i].rectTransform.GetScreenRect().size;
            var area = size.X * size.Y;
            if (controls[i] is Button && area > bestArea)
            {
                bestArea = area;
                best = controls[i];
            }
        }

        return best ?? (controls.Count > 0 ? controls[0] : null);
    }

    private Vector2 Direction(IInput input)
    {
        if (input.GetKeyDown(Key.Up))
        {
            return Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Down))
        {
            return -Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Left))
        {
            return -Vector2.UnitX;
        }

        if (input.GetKeyDown(Key.Right))
        {
            return Vector2.UnitX;
        }

        return StickDirection(input.gamepadStick);
    }

    // The stick moves the focus once per push, then again every repeat while it is held over.
    private Vector2 StickDirection(Vector2 stick)
    {
        if (stick.Length() < stickPush)
        {
            stickHeld = false;
            return Vector2.Zero;
        }

        var now = (float)gameObject.scene.clock.unscaledTime;
        if (stickHeld && now < nextStickMove)
        {
            return Vector2.Zero;
        }

        nextStickMove = now + (stickHeld ? stickRepeat : stickRepeat * 1.6f);
        stickHeld = true;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
