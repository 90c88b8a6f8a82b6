using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// The layout of an interface element, a component beside the object's <see cref="Transform"/>.
/// The element's pivot sits at <see cref="anchoredPosition"/> from its anchor point in the
/// parent's rectangle; position, scale and rotation live in the Transform (local position x and
/// y, local scale, rotation about z), so tweens of the Transform move, grow and turn elements.
/// Units are canvas units (the 1080 × 1920 reference), y up.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Anchor corners as fractions of the parent's rectangle; equal corners pin a point, unequal ones stretch.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element's own rectangle that is placed, and that it scales and turns about.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The size beyond the span between the anchors (the whole size when they meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    private UiParts partsCache;

    /// <summary>The pivot's offset from the anchor point; for centred anchors, from the parent's centre.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var local = transform.localPosition;
            return new Vector2(local.X, local.Y);
        }
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Rotation about the screen's normal, degrees, counter-clockwise.</summary>
    public float rotation
    {
        get => RotationDegrees(transform.localRotation);
        set => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The parent element, or null for the root of a canvas.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The element's own rectangle in its units, origin at the pivot.</summary>
    public UiRect rect => GetFrame().rect;

    /// <summary>The interface components on this object, looked up again only when its component list changes.</summary>
    internal ref readonly UiParts parts
    {
        get
        {
            if (partsCache.componentCount != gameObject.allComponents.count)
            {
                partsCache = UiParts.Of(gameObject);
            }

            return ref partsCache;
        }
    }

    public Graphic? graphic => Live(parts.graphic);

    public Selectable? selectable => Live(parts.selectable);

    public Canvas? canvas => Live(parts.canvas);

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Pins the element's anchors and pivot to the same point of the parent (0..1 each way), at a size.</summary>
    public RectTransform Pin(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Where the element lies on the screen now, from the chain of its parents up to its canvas.</summary>
    public UiFrame GetFrame()
    {
        var parent = parentRect;
        return parent is null ? RootFrame() : ChildFrame(parent.GetFrame());
    }

    /// <summary>The bounds of the element in window pixels, origin top left.</summary>
    public UiRect GetScreenRect() => GetFrame().ScreenBounds();

    /// <summary>The element's pivot in window pixels.</summary>
    public Vector2 screenPosition => GetFrame().ToScreen(Vector2.Zero);

    /// <summary>Moves the element so that its pivot lands on a window pixel (origin top left).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = parentRect;
        var parentFrame = parent is null ? RootFrame() : parent.GetFrame();
        if (!parentFrame.TryToLocal(screenPoint, out var inParent))
        {
            return;
        }

        anchoredPosition += inParent - ChildPivot(parentFrame.rect);
    }

    /// <summary>A window pixel in the element's units (origin at the pivot, y up); false while the element is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local) => GetFrame().TryToLocal(screenPoint, out local);

    internal UiFrame RootFrame()
    {
        var scene = gameObject.scene;
        return Canvas.RootFrame(scene.screenWidth, scene.screenHeight);
    }

    /// <summary>This element's frame inside its parent's.</summary>
    internal UiFrame ChildFrame(in UiFrame parentFrame)
    {
        var parentRect = parentFrame.rect;
        var span = (anchorMax - anchorMin) * parentRect.size;
        var size = span + sizeDelta;
        var local = Matrix3x2.CreateScale(transform.localScale.X, transform.localScale.Y)
            * Matrix3x2.CreateRotation(RotationDegrees(transform.localRotation) * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(ChildPivot(parentRect));
        var own = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return new UiFrame(local * parentFrame.localToScreen, own);
    }

    /// <summary>Where this element's pivot sits in its parent's units.</summary>
    private Vector2 ChildPivot(in UiRect parentRect)
    {
        var anchorLow = parentRect.min + anchorMin * parentRect.size;
        var anchorHigh = parentRect.min + anchorMax * parentRect.size;
        return Exact.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
    }

    private static float RotationDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);

    private static T? Live<T>(T? component) where T : Component => component is null || component.isDestroyed ? null : component;
}
