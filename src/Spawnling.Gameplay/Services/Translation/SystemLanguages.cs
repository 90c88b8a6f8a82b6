/*
 * Turns a culture or a typed string into a SystemLanguage. Both routes end in the same code table:
 * FromCulture passes the culture's two-letter code, while TryParse first tries the enum's member
 * names and only then cuts the text down to its language code. A result of plain Chinese is
 * refined from the full name, because the code alone does not tell the script. Unknown stands for
 * no match throughout, and no state is kept.
 */
using System.Globalization;

namespace Spawnling.Gameplay.Services.Translation;

/// <summary>The device's language, and language names as a user types them ("German", "de", "pt-BR").</summary>
public static class SystemLanguages
{
    /// <summary>The language of the interface culture the process runs under.</summary>
    public static SystemLanguage device => FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // A culture whose code is not in the table, such as the invariant culture with "iv", gives
        // Unknown.
        var language = FromCode(culture.TwoLetterISOLanguageName);
        return language == SystemLanguage.Chinese ? ChineseVariant(culture.Name) : language;
    }

    /// <summary>Accepts a language's name in any case ("russian") or a language code ("ru", "ru-RU", "pt_BR").</summary>
    public static bool TryParse(string? text, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        var trimmed = text?.Trim() ?? string.Empty;
        // Enum.TryParse also accepts numbers, so without the letter check "13" would be read as
        // English.
        if (trimmed.Length == 0 || !char.IsLetter(trimmed[0]))
        {
            return false;
        }

        // A failed parse resets language to Unknown. The typed word "Unknown" does parse, but is
        // refused here and then finds no code either, so the result is false.
        if (Enum.TryParse(trimmed, ignoreCase: true, out language) && language != SystemLanguage.Unknown)
        {
            return true;
        }

        // Only the part before the first separator is the language: "pt_BR" gives "pt".
        // Lower-casing follows because the code table matches case exactly.
        var separator = trimmed.IndexOfAny(['-', '_']);
        var code = separator < 0 ? trimmed : trimmed[..separator];
        language = FromCode(code.ToLowerInvariant());
        if (language == SystemLanguage.Chinese)
        {
            // Needs the whole text, not the cut code: "zh_TW" has the code "zh", and only its
            // ending makes it traditional.
            language = ChineseVariant(trimmed);
        }

        return language != SystemLanguage.Unknown;
    }

    /// <summary>"zh" alone is plain Chinese; a script or region picks simplified or traditional.</summary>
    private static SystemLanguage ChineseVariant(string name)
    {
        // Two letters leave no room for a script or region.
        if (name.Length <= 2)
        {
            return SystemLanguage.Chinese;
        }

        // Looks for the traditional script anywhere in the name or one of three regions at its
        // end; everything else, such as "zh-CN", counts as simplified.
        var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
        return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
    }

    /// <summary>
    /// Expects a lower-case code without region. Several codes may share a language: "iw" and "in"
    /// are older codes for Hebrew and Indonesian, and "nb" and "nn" are the two written forms of
    /// Norwegian.
    /// </summary>
    private static SystemLanguage FromCode(string code) => code switch
    {
        "af" => SystemLanguage.Afrikaans,
        "ar" => SystemLanguage.Arabic,
        "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "zh" => SystemLanguage.Chinese,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English,
        "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "he" or "iw" => SystemLanguage.Hebrew,
        "hi" => SystemLanguage.Hindi,
        "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic,
        "id" or "in" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian,
        "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "sh" or "hr" or "sr" or "bs" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };
}
