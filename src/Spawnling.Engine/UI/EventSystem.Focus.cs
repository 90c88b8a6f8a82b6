using System.Numerics;

namespace Spawnling.Engine.UI;

/// <summary>
/// The keys' side of the event system: one focused control that the arrow keys (or a gamepad's
/// pad and stick) move between the usable controls of a scope, and that Enter presses. The game
/// chooses the scope (the top panel) and when to act; this part only knows where controls lie.
/// </summary>
public sealed partial class EventSystem
{
    // Room for the busiest screen (about 200 elements), as the pointer's list has.
    private readonly List<UiNode> focusNodes = new(256);
    private readonly List<Selectable> scopeControls = new(32);
    private readonly List<UiRect> scopeBounds = new(32);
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
        var origin = scopeBounds[from];
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < scopeControls.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var other = scopeBounds[i];
            var offset = other.center - origin.center;
            var along = Vector2.Dot(offset, way);
            if (along <= 1f)
            {
                continue;
            }

            // Controls that share the row or column ahead beat nearer ones off to the side.
            var across = MathF.Abs(way.X) > MathF.Abs(way.Y) ? Gap(origin.y, origin.yMax, other.y, other.yMax) : Gap(origin.x, origin.xMax, other.x, other.xMax);
            var score = along + (3f * across);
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

    /// <summary>How far apart two spans lie; 0 where they overlap.</summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private bool FocusFirst()
    {
        focus = scopeControls.Count > 0 ? scopeControls[0] : null;
        return focus is not null;
    }

    private void Gather(RectTransform scope)
    {
        scopeControls.Clear();
        scopeBounds.Clear();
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
            scopeBounds.Add(node.frame.ScreenBounds());
        }
    }
}
