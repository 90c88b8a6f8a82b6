using System.Globalization;
using System.Text;

namespace Spawnling.Raylib;

/// <summary>
/// The characters the interface font is baked with: ASCII, the Latin-1 letters and signs, the Russian
/// alphabet with the other modern Cyrillic letters, French œ and Ÿ, the typographic marks the texts use,
/// and whatever further texts (the translation table) bring in. Combining and enclosing marks are left
/// out: the text drawer never stacks a mark on a letter (the texts use composed letters), and the
/// enclosing ones are wider than the em, so raylib warns that they overflow the bake size.
/// </summary>
internal static class FontCodePoints
{
    private static readonly int[] punctuation = [0x152, 0x153, 0x178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193];

    public static int[] For(string? extraText)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x400, 0x45F);
        foreach (var point in punctuation)
        {
            set.Add(point);
        }

        if (!string.IsNullOrEmpty(extraText))
        {
            foreach (var rune in extraText.EnumerateRunes())
            {
                set.Add(rune.Value);
            }
        }

        set.RemoveWhere(point => !IsDrawn(new Rune(point)));
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>Whether a character stands on its own in a line of text: not a control, format character or mark.</summary>
    public static bool IsDrawn(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned => false,
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark => false,
        UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var point = first; point <= last; point++)
        {
            set.Add(point);
        }
    }
}
