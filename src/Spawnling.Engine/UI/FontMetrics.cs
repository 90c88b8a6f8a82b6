using System.Buffers.Binary;

namespace Spawnling.Engine.UI;

/// <summary>
/// What laying out text needs from a TrueType file, read without a window: which characters it maps
/// to a glyph (the Unicode BMP subtable) and how far each glyph advances, in em. The interface is
/// sized with the same bold face the desktop draws, so a headless run measures what a player sees.
/// </summary>
public sealed class FontMetrics
{
    private static readonly Lazy<FontMetrics?> boldFace = new(() => TryLoad(FontFiles.bold));

    private readonly Dictionary<int, int> glyphOf = [];
    private readonly ushort[] advances;
    private readonly float unitsPerEm;

    /// <summary>The game's bold face, or null where its file is missing or unreadable.</summary>
    public static FontMetrics? bold => boldFace.Value;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a TrueType font with a Unicode character map.</exception>
    public FontMetrics(string path)
    {
        var data = File.ReadAllBytes(path);
        var tables = Tables(data);
        unitsPerEm = U16(data, tables["head"] + 18);
        var longMetrics = U16(data, tables["hhea"] + 34);
        advances = new ushort[longMetrics];
        for (var i = 0; i < longMetrics; i++)
        {
            advances[i] = U16(data, tables["hmtx"] + (i * 4));
        }

        ReadCharacterMap(data, tables["cmap"]);
    }

    public bool Maps(int codePoint) => glyphOf.ContainsKey(codePoint);

    /// <summary>The pen advance of a character at a font size of 1.</summary>
    public float Advance(int codePoint)
    {
        var glyph = glyphOf.TryGetValue(codePoint, out var found) ? found : 0;
        return advances[Math.Min(glyph, advances.Length - 1)] / unitsPerEm;
    }

    /// <summary>The pen advance of a whole text at a font size of 1.</summary>
    public float Width(string text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value);
        }

        return width;
    }

    public static FontMetrics? TryLoad(string path)
    {
        try
        {
            return new FontMetrics(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or KeyNotFoundException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static Dictionary<string, int> Tables(byte[] data)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        int count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            result[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }

        return result;
    }

    private void ReadCharacterMap(byte[] data, int cmap)
    {
        int subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            if (platform == 3 && encoding == 1 && U16(data, at) == 4)
            {
                ReadFormat4(data, at);
                return;
            }
        }

        throw new InvalidDataException("The font has no Unicode BMP character map.");
    }

    private void ReadFormat4(byte[] data, int at)
    {
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + (s * 2));
            int start = U16(data, starts + (s * 2));
            var delta = (short)U16(data, deltas + (s * 2));
            int rangeOffset = U16(data, offsets + (s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(data, offsets + (s * 2) + rangeOffset + ((c - start) * 2));
                if (glyph != 0 && rangeOffset != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    glyphOf[c] = glyph;
                }
            }
        }
    }

    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
}
