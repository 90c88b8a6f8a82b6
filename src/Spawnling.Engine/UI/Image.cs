using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>A coloured sprite filling its element's rectangle, optionally only partly (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public UiSprite sprite = UiSprite.rectangle;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>A soft drop shadow this far below the image, in canvas units; 0 draws none.</summary>
    public float dropShadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>The filled fraction in [0, 1]; other values are clamped, NaN reads as empty.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Sets the sprite and colour in one call, for code that builds panels.</summary>
    public Image Set(UiSprite look, Color tint)
    {
        sprite = look;
        color = tint;
        return this;
    }

    /// <summary>The part of the rectangle that a horizontal or vertical fill leaves drawn.</summary>
    public UiRect FilledRect(UiRect whole) => fillMethod switch
    {
        FillMethod.Horizontal => whole with { width = whole.width * fill },
        FillMethod.Vertical => whole with { height = whole.height * fill },
        _ => whole,
    };
}
