using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, dragged along the element's
/// width from left to right. It shows itself through an optional fill image (its fill amount is
/// the normalised value) and an optional handle (anchored at the normalised value along x).
/// </summary>
public sealed class Slider : Selectable
{
    private float current;
    private float low;
    private float high = 1f;
    private bool whole;

    public Callback<float> onValueChanged { get; } = new();

    public Image? fill;

    public RectTransform? handle;

    public float minValue
    {
        get => low;
        set
        {
            low = value;
            Set(current, false);
        }
    }

    public float maxValue
    {
        get => high;
        set
        {
            high = value;
            Set(current, false);
        }
    }

    /// <summary>Values are rounded to whole numbers (halves to even).</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, false);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => high == low ? 0f : (current - low) / (high - low);
        set => Set(Mathx.LerpUnclamped(low, high, Mathx.Clamp01(value)), true);
    }

    /// <summary>Sets the value and its look without calling <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float next) => Set(next, false);

    /// <summary>One step towards <paramref name="sign"/>'s end (a whole number, or a tenth of the range), notifying; false at that end.</summary>
    public bool Step(int sign)
    {
        var before = current;
        var step = whole ? 1f : MathF.Abs(high - low) / 10f;
        Set(current + (sign * step), true);
        return current != before;
    }

    /// <summary>Sets range and value at once without notifying, for code that builds the slider.</summary>
    public Slider Configure(float min, float max, bool wholeNumbersOnly, float start)
    {
        low = min;
        high = max;
        whole = wholeNumbersOnly;
        Set(start, false);
        return this;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    internal override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    internal override void OnDrag(Vector2 screenPoint)
    {
        if (!isUsable)
        {
            return;
        }

        var frame = rectTransform.GetFrame();
        if (!frame.TryToLocal(screenPoint, out var local) || frame.rect.width <= 0f)
        {
            return;
        }

        normalizedValue = (local.X - frame.rect.x) / frame.rect.width;
    }

    private void Set(float next, bool notify)
    {
        var lowest = MathF.Min(low, high);
        var highest = MathF.Max(low, high);
        var clamped = float.IsNaN(next) ? lowest : Math.Clamp(next, lowest, highest);
        if (whole)
        {
            clamped = Mathx.Round(clamped);
        }

        var changed = clamped != current;
        current = clamped;
        ShowValue();
        if (changed && notify)
        {
            onValueChanged.Invoke(current);
        }
    }

    private void ShowValue()
    {
        var t = Mathx.Clamp01(normalizedValue);
        if (fill is not null)
        {
            fill.fillAmount = t;
        }

        if (handle is not null)
        {
            handle.anchorMin = new Vector2(t, handle.anchorMin.Y);
            handle.anchorMax = new Vector2(t, handle.anchorMax.Y);
        }
    }
}
