using Raylib_cs;

namespace Spawnling.Raylib;

/// <summary>A loaded font with its glyph advances cached, so laying out a text calls nothing native.</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, float> advances = new(512);

    public FontFace(Font font, bool owned, string description)
    {
        this.font = font;
        this.owned = owned;
        this.description = description;
    }

    public Font font { get; }

    public bool owned { get; }

    public string description { get; }

    /// <summary>How far a code point moves the pen at a font size, as raylib's own text drawing advances it.</summary>
    public float Advance(int codePoint, float fontSize)
    {
        if (!advances.TryGetValue(codePoint, out var units))
        {
            var index = Raylib_cs.Raylib.GetGlyphIndex(font, codePoint);
            var glyph = font.Glyphs[index];
            units = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
            advances[codePoint] = units;
        }

        return units * fontSize / Math.Max(1, font.BaseSize);
    }
}
