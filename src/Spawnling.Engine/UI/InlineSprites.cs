namespace Spawnling.Engine.UI;

/// <summary>Reads the inline sprite tags of label texts: <c>&lt;sprite=N&gt;</c>.</summary>
public static class InlineSprites
{
    private const string opening = "<sprite=";

    /// <summary>
    /// Whether a tag starts at <paramref name="at"/>; if so its sprite index and its length in characters.
    /// A malformed tag is ordinary text.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> text, int at, out int spriteIndex, out int length)
    {
        spriteIndex = 0;
        length = 0;
        if (at < 0 || at >= text.Length || text[at] != '<' || !text[at..].StartsWith(opening, StringComparison.Ordinal))
        {
            return false;
        }

        var i = at + opening.Length;
        var digits = 0;
        var index = 0;
        while (i < text.Length && text[i] >= '0' && text[i] <= '9' && digits < 4)
        {
            index = index * 10 + (text[i] - '0');
            i++;
            digits++;
        }

        if (digits == 0 || i >= text.Length || text[i] != '>')
        {
            return false;
        }

        spriteIndex = index;
        length = i + 1 - at;
        return true;
    }
}
