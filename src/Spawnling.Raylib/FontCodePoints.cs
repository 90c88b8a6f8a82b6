namespace Spawnling.Raylib;

/// <summary>
/// The characters the interface font is baked with: ASCII, Latin-1, Cyrillic, the common
/// typographic marks, and whatever further texts (the translation table) bring in.
/// </summary>
internal static class FontCodePoints
{
    private static readonly int[] punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193];

    public static int[] For(string? extraText)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x400, 0x4FF);
        foreach (var point in punctuation)
        {
            set.Add(point);
        }

        if (!string.IsNullOrEmpty(extraText))
        {
            foreach (var rune in extraText.EnumerateRunes())
            {
                if (rune.Value >= 0x20)
                {
                    set.Add(rune.Value);
                }
            }
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var point = first; point <= last; point++)
        {
            set.Add(point);
        }
    }
}
