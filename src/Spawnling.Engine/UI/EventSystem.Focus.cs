using System.Numerics;

namespace Spawnling.Engine.UI;

/// <summary>
/// The keys' side of the event system: one focused control that the arrow keys (or a gamepad's
/// pad and stick) move between the usable controls of a scope, and that Enter presses. The game
/// chooses the scope (the top panel) and when to act; this part only knows where controls lie.
/// </summary>
public sealed partial class EventSystem
{
    private readonly List<UiNode> focusNodes = new(128);
    private readonly List<Selectable> scopeControls = new(32);
    private readonly List<Vector2> scopeCentres = new(32);
    private Selectable? focus;

    /// <summary>The control the keys act on; none while nothing is focused.</summary>
    public Selectable? focused => focus is { isDestroyed: false } ? focus : null;

    /// <summary>Whether the focus should be drawn: off from a pointer press until the next key.</summary>
    public bool focusVisible { get; set; } = true;

    public void SetFocus(Selectable? control) => focus = control;

    /// <summary>The event system of <paramref name="scene"/>, for a backend that draws the focus.</summary>
    public static EventSystem? In(Scenes.Scene scene) => Find(scene);

    /// <summary>Fills <paramref name="results"/> with the usable, visible, hittable controls under <paramref name="scope"/>, in drawing order.</summary>
    public List<Selectable> ControlsUnder(RectTransform scope, List<Selectable> results)
    {
        Gather(scope);
        results.Clear();
        results.AddRange(scopeControls);
        return results;
    }

    /// <summary>
    /// Moves the focus to the nearest control under <paramref name="scope"/> that lies towards
    /// <paramref name="direction"/> (canvas axes: x right, y up); a focused slider takes left and
    /// right as steps of its value instead. False when nothing lies that way.
    /// </summary>
    public bool Navigate(RectTransform scope, Vector2 direction)
    {
        focusVisible = true;
        var current = focused;
        if (current is Slider slider && slider.isUsable && MathF.Abs(direction.X) > MathF.Abs(direction.Y))
        {
            return slider.Step(MathF.Sign(direction.X));
        }

        Gather(scope);
        var from = scopeControls.IndexOf(current!);
        if (from < 0)
        {
            return FocusFirst();
        }

        // Window pixels run down, the canvas's y up.
        var way = Vector2.Normalize(new Vector2(direction.X, -direction.Y));
        var origin = scopeCentres[from];
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < scopeControls.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var offset = scopeCentres[i] - origin;
            var along = Vector2.Dot(offset, way);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats a nearer control off to the side.
            var across = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            var score = along + (2.5f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best < 0)
        {
            return false;
        }

        focus = scopeControls[best];
        return true;
    }

    /// <summary>The next (or previous) control in drawing order, wrapping around: what Tab does.</summary>
    public bool FocusNext(RectTransform scope, bool forward)
    {
        focusVisible = true;
        Gather(scope);
        if (scopeControls.Count == 0)
        {
            return false;
        }

        var from = scopeControls.IndexOf(focused!);
        if (from < 0)
        {
            return FocusFirst();
        }

        var count = scopeControls.Count;
        focus = scopeControls[(from + (forward ? 1 : count - 1)) % count];
        return true;
    }

    /// <summary>Presses the focused control as a click would; false when nothing usable is focused.</summary>
    public bool Submit()
    {
        var control = focused;
        if (control is not { isUsable: true })
        {
            return false;
        }

        focusVisible = true;
        control.OnClick();
        return true;
    }

    private bool FocusFirst()
    {
        focus = scopeControls.Count > 0 ? scopeControls[0] : null;
        return focus is not null;
    }

    private void Gather(RectTransform scope)
    {
        scopeControls.Clear();
        scopeCentres.Clear();
        UiLayout.Collect(gameObject.scene, focusNodes);
        var start = -1;
        for (var i = 0; i < focusNodes.Count; i++)
        {
            if (ReferenceEquals(focusNodes[i].element, scope))
            {
                start = i;
                break;
            }
        }

        if (start < 0)
        {
            return;
        }

        var end = focusNodes[start].subtreeEnd;
        for (var i = start; i < end; i++)
        {
            var node = focusNodes[i];
            if (!node.hittable || node.alpha <= 0.01f || !node.frame.isVisible || node.element.selectable is not { isUsable: true } control)
            {
                continue;
            }

            scopeControls.Add(control);
            scopeCentres.Add(node.frame.ToScreen(node.frame.rect.center));
        }
    }
}
