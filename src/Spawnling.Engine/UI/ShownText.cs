namespace Spawnling.Engine.UI;

/// <summary>
/// The text a label shows: a string, or characters written into a buffer of the label's own that
/// only grows, so a number that changes every frame (a count-up, the purse) makes no new string.
/// A written text becomes a string only when someone asks for one, and then once.
/// </summary>
internal struct ShownText
{
    private string? value;
    private char[]? chars;
    private int length;

    public readonly ReadOnlySpan<char> span => value is not null ? value.AsSpan() : chars.AsSpan(0, length);

    /// <summary>The text as a string, made from the written characters the first time it is asked for.</summary>
    public string text => value ??= chars is null || length == 0 ? string.Empty : new string(chars, 0, length);

    /// <summary>Takes <paramref name="next"/>; false when the text was the same.</summary>
    public bool Set(string? next)
    {
        next ??= string.Empty;
        if (ReferenceEquals(next, value) || (value is null ? next.AsSpan().SequenceEqual(span) : string.Equals(next, value, StringComparison.Ordinal)))
        {
            value ??= next;
            return false;
        }

        value = next;
        length = 0;
        return true;
    }

    /// <summary>Copies <paramref name="next"/> into the buffer; false when the text was the same.</summary>
    public bool Set(ReadOnlySpan<char> next)
    {
        if (next.SequenceEqual(span))
        {
            return false;
        }

        if (chars is null || chars.Length < next.Length)
        {
            chars = new char[Math.Max(16, Math.Max(next.Length, (chars?.Length ?? 0) * 2))];
        }

        next.CopyTo(chars);
        length = next.Length;
        value = null;
        return true;
    }
}
