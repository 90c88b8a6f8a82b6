using System.Numerics;
using Spawnling.Engine.Input;

namespace Spawnling.Engine.UI;

/// <summary>
/// A vertical list that scrolls inside this element (give it a <see cref="RectMask"/> to clip
/// the list to its frame). The content hangs from the top edge; its height is its size. A drag
/// that starts on the list scrolls it once it has moved further up or down than sideways past a
/// small threshold, and then takes the press from the control it began on, so a flick never
/// clicks; the list coasts after a flick. The mouse wheel scrolls the list under the pointer,
/// the up and down keys the list of the top canvas that takes presses.
/// </summary>
public sealed class ScrollRect : UiBehaviour
{
    public RectTransform? content;

    /// <summary>Canvas units per wheel notch.</summary>
    public float wheelStep = 180f;

    /// <summary>Canvas units per press of an arrow key.</summary>
    public float keyStep = 240f;

    /// <summary>Window pixels the pointer must travel before a press becomes a drag.</summary>
    public float dragThreshold = 14f;

    /// <summary>How fast a flick's coasting dies away, per second.</summary>
    public float deceleration = 6f;

    private bool pressing;
    private bool dragging;
    private Vector2 pressPoint;
    private float lastY;
    private float velocity;

    /// <summary>How far the content has been scrolled up, in canvas units, 0 at the top.</summary>
    public float offset
    {
        get => content?.anchoredPosition.Y ?? 0f;
        set
        {
            if (content is not null)
            {
                content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(value, 0f, maxOffset));
            }
        }
    }

    /// <summary>The furthest the content can scroll: its height beyond the frame's.</summary>
    public float maxOffset => content is null ? 0f : MathF.Max(0f, content.sizeDelta.Y - rectTransform.rect.height);

    /// <summary>A drag is scrolling the list.</summary>
    public bool isDragging => dragging;

    /// <summary>
    /// Scrolls the least that brings <paramref name="item"/> wholly into the frame. A row hanging
    /// from the content's top edge is measured in the list's own units, so this holds while its
    /// panel is still scaling in from nothing; anything else by where it is drawn.
    /// </summary>
    public void ScrollToShow(RectTransform item)
    {
        if (content is null)
        {
            return;
        }

        if (ReferenceEquals(item.transform.parent, content.transform) && item.anchorMin.Y == 1f && item.anchorMax.Y == 1f)
        {
            var height = item.rect.height;
            var top = -(item.anchoredPosition.Y + (1f - item.pivot.Y) * height);
            var seen = rectTransform.rect.height;
            if (top < offset)
            {
                offset = top;
            }
            else if (top + height > offset + seen)
            {
                offset = top + height - seen;
            }

            velocity = 0f;
            return;
        }

        var frame = rectTransform.GetFrame();
        var bounds = item.GetScreenRect();
        var view = frame.ScreenBounds();
        var scale = MathF.Max(frame.pixelScale, 1e-4f);
        if (bounds.y < view.y)
        {
            offset -= (view.y - bounds.y) / scale;
        }
        else if (bounds.yMax > view.yMax)
        {
            offset += (bounds.yMax - view.yMax) / scale;
        }

        velocity = 0f;
    }

    protected internal override void Update()
    {
        // A list on a hidden canvas, or one that takes no presses, stays as it is and costs nothing.
        if (!TakesInput(out var rootCanvas))
        {
            pressing = false;
            dragging = false;
            velocity = 0f;
            return;
        }

        var scene = gameObject.scene;
        var input = scene.input;
        var events = EventSystem.current;
        var dt = scene.clock.unscaledDeltaTime;
        var pointer = input.touchCount > 0 ? input.firstTouchPosition : input.pointerPosition;
        var scale = MathF.Max(rectTransform.GetFrame().pixelScale, 1e-4f);
        if (input.primaryDown)
        {
            pressing = events is not null && Holds(events.hovered);
            dragging = false;
            pressPoint = pointer;
            lastY = pointer.Y;
            velocity = 0f;
        }
        else if (pressing && input.primaryHeld)
        {
            var travel = pointer - pressPoint;
            if (!dragging && MathF.Abs(travel.Y) > dragThreshold && MathF.Abs(travel.Y) > MathF.Abs(travel.X))
            {
                dragging = true;
                lastY = pointer.Y;
                events?.CancelPress();
            }

            if (dragging)
            {
                // Screen y grows downwards: pulling the finger up moves the list up, further down it.
                var moved = (lastY - pointer.Y) / scale;
                offset += moved;
                velocity = dt > 0f ? moved / dt : 0f;
            }

            lastY = pointer.Y;
        }
        else
        {
            pressing = false;
            dragging = false;
        }

        if (!pressing && velocity != 0f)
        {
            offset += velocity * dt;
            velocity *= MathF.Exp(-deceleration * dt);
            if (MathF.Abs(velocity) < 20f || offset <= 0f || offset >= maxOffset)
            {
                velocity = 0f;
            }
        }

        if (input.scrollDelta != 0f && events is not null && Holds(events.hovered))
        {
            offset -= input.scrollDelta * wheelStep;
            velocity = 0f;
        }

        var down = input.GetKeyDown(Key.Down);
        var up = input.GetKeyDown(Key.Up);
        if ((down || up) && IsTopCanvas(rootCanvas))
        {
            offset += down ? keyStep : -keyStep;
        }
    }

    protected internal override void OnDisable()
    {
        pressing = false;
        dragging = false;
        velocity = 0f;
    }

    private bool Holds(Graphic? graphic)
    {
        for (var t = graphic?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, transform))
            {
                return true;
            }
        }

        return false;
    }

    private bool TakesInput(out Canvas canvas)
    {
        var root = rectTransform;
        while (root.parentRect is { } parent)
        {
            root = parent;
        }

        canvas = root.canvas!;
        return canvas is { isActiveAndEnabled: true } && root.parts.raycaster is { enabled: true, isDestroyed: false };
    }

    // Keys go to the list whose canvas lies on top of every other that takes presses.
    private bool IsTopCanvas(Canvas mine)
    {
        var canvases = UiRegistry.Of(gameObject.scene).Sorted();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas && canvas.rectTransform.parts.raycaster is { enabled: true, isDestroyed: false })
            {
                return ReferenceEquals(canvas, mine);
            }
        }

        return false;
    }
}
