using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>
/// Text in an element's rectangle, in the game's one bold font. <c>&lt;sprite=0&gt;</c> in the
/// text draws the coin inline, as every money text does ("&lt;sprite=0&gt;{0}").
/// </summary>
public sealed class Label : Graphic, ITextLabel
{
    private ShownText shown;

    public Label() => raycastTarget = false;

    /// <summary>Glyph height in canvas units.</summary>
    public float fontSize = 64f;

    public TextAlignment alignment = TextAlignment.Center;

    /// <summary>Break lines at spaces to fit the rectangle's width; off, the text stays on its lines.</summary>
    public bool wrap;

    public bool bold = true;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth;

    public Color outlineColor = new(0.1f, 0.08f, 0.12f, 0.9f);

    /// <summary>Drop shadow offset in canvas units (x right, y up); zero draws none.</summary>
    public Vector2 shadowOffset;

    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.1f;

    /// <summary>Bumped whenever the text changes, so a backend re-encodes only then.</summary>
    public int textVersion { get; private set; }

    public string text
    {
        get => shown.text;
        set
        {
            if (shown.Set(value))
            {
                textVersion++;
            }
        }
    }

    /// <summary>The text as characters, for drawing without asking for a string.</summary>
    public ReadOnlySpan<char> textSpan => shown.span;

    /// <summary>Shows <paramref name="characters"/>, copied into the label's own buffer: no string is made.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (shown.Set(characters))
        {
            textVersion++;
        }
    }

    /// <summary>Sets the common looks in one call, for code that builds panels.</summary>
    public Label Set(string content, float size, Color tint, TextAlignment align = TextAlignment.Center)
    {
        text = content;
        fontSize = size;
        color = tint;
        alignment = align;
        return this;
    }

    /// <summary>White text with the dark outline and shadow used over the game.</summary>
    public Label Outlined(float width = 6f)
    {
        outlineWidth = width;
        shadowOffset = new Vector2(0f, -width);
        return this;
    }
}
