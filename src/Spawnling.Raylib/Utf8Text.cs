using System.Text;

namespace Spawnling.Raylib;

/// <summary>
/// A string kept as null-terminated UTF-8 bytes for raylib's sbyte* calls; re-encoded only
/// when a different string is given (raylib-cs' string overloads marshal a buffer per call).
/// </summary>
internal sealed class Utf8Text
{
    private string? source;

    public byte[] bytes { get; private set; } = [0];

    /// <summary>Width of the text at the font's base size, measured when the text changed.</summary>
    public float baseWidth { get; set; } = -1f;

    /// <summary>True when the text changed since the last call.</summary>
    public bool Set(string text)
    {
        if (ReferenceEquals(text, source))
        {
            return false;
        }

        if (source is not null && string.Equals(text, source, StringComparison.Ordinal))
        {
            source = text;
            return false;
        }

        source = text;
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
