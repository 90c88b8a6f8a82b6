/*
 * Turns a label's text into positioned runs of glyphs and sprites, plus a width for each line.
 * Update decides whether the kept result still holds, and if not Build walks the text word by
 * word. AppendText opens or extends a text run, CloseRun terminates it, and EndLine records the
 * width and moves down. These share the pen, line and open-run fields, which Build resets first,
 * so results are read only after Update returns.
 */
using System.Text;
using Spawnling.Engine.UI;

namespace Spawnling.Raylib;

/// <summary>
/// A label's text broken into lines and encoded once as NUL-terminated UTF-8 runs, kept in the
/// label's draw cache and rebuilt only when its text, size, font or wrapping width changes.
/// Buffers only grow, so a label whose number counts up every frame allocates nothing here.
/// </summary>
internal sealed class UiDrawerTextLayout
{
    /// <summary>An inline sprite's advance, as a multiple of the font size.</summary>
    public const float spriteAdvance = 1.05f;

    private byte[] bytes = new byte[64];
    private int byteCount;
    private UiDrawerTextSegment[] segments = new UiDrawerTextSegment[4];
    private float[] lineWidths = new float[2];
    private int textVersion = -1;
    private float laidSize;
    private float laidWidth;
    private bool laidWrap;
    /// <summary>
    /// Null until the first Update, so that call builds whatever the label's version is.
    /// </summary>
    private FontFace? laidFace;

    // Layout state while building.
    private float penX;
    /// <summary>
    /// Pen position after the last word or sprite. Spaces leave it behind, so trailing ones do not
    /// count towards the line's width.
    /// </summary>
    private float lineEnd;
    private int line;
    /// <summary>
    /// Byte offset where the unfinished text run starts; -1 means none is open, since 0 is a real
    /// offset.
    /// </summary>
    private int openOffset = -1;
    private float openX;

    public int segmentCount { get; private set; }

    /// <summary>Counts the rebuilds, so a picture of the label knows when its runs changed.</summary>
    public int version { get; private set; }

    /// <summary>The label's picture, where it is drawn from one (<see cref="UiTextLayer"/>).</summary>
    public UiTextLayer? layer { get; set; }

    public int lineCount { get; private set; }

    /// <summary>
    /// Runs come in text order. The span views the live array, which the next rebuild overwrites or
    /// replaces, so fetch it again after Update.
    /// </summary>
    public ReadOnlySpan<UiDrawerTextSegment> runs => segments.AsSpan(0, segmentCount);

    public byte[] encoded => bytes;

    /// <summary>
    /// Only indexes below lineCount belong to the current text; later slots may hold widths from an
    /// earlier, longer one.
    /// </summary>
    public float LineWidth(int index) => lineWidths[index];

    public void Update(Label label, FontFace face, float width)
    {
        // The width matters only when wrapping, so resizing an unwrapped label keeps its layout.
        if (textVersion == label.textVersion && laidSize == label.fontSize && ReferenceEquals(laidFace, face)
            && laidWrap == label.wrap && (!label.wrap || laidWidth == width))
        {
            return;
        }

        textVersion = label.textVersion;
        laidSize = label.fontSize;
        laidFace = face;
        laidWrap = label.wrap;
        laidWidth = width;
        version++;
        Build(label.textSpan, face, label.fontSize, label.wrap ? width : float.PositiveInfinity);
    }

    private void Build(ReadOnlySpan<char> text, FontFace face, float size, float width)
    {
        byteCount = 0;
        segmentCount = 0;
        lineCount = 0;
        penX = 0f;
        lineEnd = 0f;
        line = 0;
        openOffset = -1;
        var wrappedLine = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                EndLine();
                wrappedLine = false;
                i++;
                continue;
            }

            if (c == ' ')
            {
                // A line that a wrap began does not start with the space it broke at.
                if (!(wrappedLine && penX == 0f))
                {
                    AppendText(text, i, 1, face.Advance(' ', size));
                }

                i++;
                continue;
            }

            // The whole word is measured before any of it is placed, sprites included, because the
            // break must come before its first character.
            var end = i;
            var wordWidth = 0f;
            while (end < text.Length && text[end] != ' ' && text[end] != '\n')
            {
                wordWidth += Measure(text, ref end, face, size);
            }

            // With width 100, two 50-wide words and a 10-wide space, the pen stands at 60 and 60 +
            // 50 exceeds 100, so the second word moves down and the first line's width is 50. A
            // word wider than the limit is not split: it overflows.
            if (penX > 0f && penX + wordWidth > width)
            {
                EndLine();
                wrappedLine = true;
            }

            while (i < end)
            {
                if (InlineSprites.TryRead(text, i, out var sprite, out var tagLength))
                {
                    // The text before a sprite must end here, so that text after it opens a new
                    // run beyond the sprite.
                    CloseRun();
                    Add(new UiDrawerTextSegment(-1, penX, line, sprite));
                    penX += size * spriteAdvance;
                    lineEnd = penX;
                    i += tagLength;
                    continue;
                }

                var length = IsSurrogatePair(text, i) ? 2 : 1;
                AppendText(text, i, length, face.Advance(CodePointAt(text, i, length), size));
                lineEnd = penX;
                i += length;
            }
        }

        // Runs even for empty text, which therefore has one line of width 0; a final newline
        // likewise adds an empty line.
        EndLine();
    }

    private static bool IsSurrogatePair(ReadOnlySpan<char> text, int at) =>
        at + 1 < text.Length && char.IsSurrogatePair(text[at], text[at + 1]);

    private static int CodePointAt(ReadOnlySpan<char> text, int at, int length) =>
        length == 2 ? char.ConvertToUtf32(text[at], text[at + 1]) : char.IsSurrogate(text[at]) ? '?' : text[at];

    /// <summary>
    /// Must step and advance exactly as Build's placing loop does, or the wrap decision would not
    /// match what is placed.
    /// </summary>
    private static float Measure(ReadOnlySpan<char> text, ref int at, FontFace face, float size)
    {
        if (InlineSprites.TryRead(text, at, out _, out var tagLength))
        {
            at += tagLength;
            return size * spriteAdvance;
        }

        var length = IsSurrogatePair(text, at) ? 2 : 1;
        var advance = face.Advance(CodePointAt(text, at, length), size);
        at += length;
        return advance;
    }

    private void AppendText(ReadOnlySpan<char> text, int start, int length, float advance)
    {
        if (openOffset < 0)
        {
            openOffset = byteCount;
            openX = penX;
        }

        var chars = text.Slice(start, length);
        // The extra byte is room for the NUL that CloseRun writes without checking. At 60 bytes
        // used, one char needs 60 + 6 + 1 = 67, so 64 grows to 128.
        var needed = byteCount + Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (needed > bytes.Length)
        {
            Array.Resize(ref bytes, Math.Max(needed, bytes.Length * 2));
        }

        byteCount += Encoding.UTF8.GetBytes(chars, bytes.AsSpan(byteCount));
        penX += advance;
    }

    private void CloseRun()
    {
        if (openOffset < 0)
        {
            return;
        }

        bytes[byteCount++] = 0;
        Add(new UiDrawerTextSegment(openOffset, openX, line, -1));
        openOffset = -1;
    }

    private void EndLine()
    {
        // Closed before the line number moves on, because the run is stored with the current one.
        CloseRun();
        if (line >= lineWidths.Length)
        {
            Array.Resize(ref lineWidths, lineWidths.Length * 2);
        }

        lineWidths[line] = lineEnd;
        line++;
        lineCount = line;
        penX = 0f;
        lineEnd = 0f;
    }

    private void Add(UiDrawerTextSegment segment)
    {
        if (segmentCount == segments.Length)
        {
            Array.Resize(ref segments, segments.Length * 2);
        }

        segments[segmentCount++] = segment;
    }
}
