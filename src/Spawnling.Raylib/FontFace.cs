using System.Numerics;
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

    /// <summary>
    /// The box raylib's text drawing covers for NUL-terminated UTF-8 <paramref name="text"/> at a
    /// font size, relative to the position it is drawn at: each glyph's quad with its padding.
    /// </summary>
    public (Vector2 min, Vector2 max) DrawnBox(byte* text, float fontSize)
    {
        var scale = fontSize / Math.Max(1, font.BaseSize);
        var padding = font.GlyphPadding * scale;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pen = 0f;
        var at = 0;
        while (text[at] != 0)
        {
            var length = 0;
            var codePoint = Raylib_cs.Raylib.GetCodepointNext((sbyte*)(text + at), &length);
            at += Math.Max(1, length);
            var index = Raylib_cs.Raylib.GetGlyphIndex(font, codePoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codePoint != ' ' && codePoint != '\t')
            {
                var corner = new Vector2(pen + glyph.OffsetX * scale - padding, glyph.OffsetY * scale - padding);
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner + new Vector2(rec.Width * scale + 2f * padding, rec.Height * scale + 2f * padding));
            }

            pen += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
        }

        return min.X <= max.X ? (min, max) : (Vector2.Zero, Vector2.Zero);
    }
}
