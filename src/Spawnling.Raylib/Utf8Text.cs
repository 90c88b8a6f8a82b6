using System.Text;

namespace Spawnling.Raylib;

/// <summary>
/// A text kept as null-terminated UTF-8 bytes for raylib's sbyte* calls; re-encoded only when
/// different characters are given (raylib-cs' string overloads marshal a buffer per call). The
/// characters last encoded are kept in a buffer that only grows, so a text written afresh every
/// frame with the same characters costs a comparison and nothing else.
/// </summary>
internal sealed class Utf8Text
{
    private char[] source = [];
    private int sourceLength = -1;

    public byte[] bytes { get; private set; } = [0];

    /// <summary>Width of the text at the font's base size, measured when the text changed.</summary>
    public float baseWidth { get; set; } = -1f;

    /// <summary>True when the text changed since the last call.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (sourceLength == text.Length && text.SequenceEqual(source.AsSpan(0, sourceLength)))
        {
            return false;
        }

        if (source.Length < text.Length)
        {
            source = new char[Math.Max(text.Length, source.Length * 2)];
        }

        text.CopyTo(source);
        sourceLength = text.Length;
        var length = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < length + 1)
        {
            bytes = new byte[length + 1];
        }

        Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        baseWidth = -1f;
        return true;
    }
}
