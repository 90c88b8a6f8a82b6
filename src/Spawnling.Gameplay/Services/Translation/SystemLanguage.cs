/*
 * Names the languages that the translation code chooses between. SystemLanguages turns cultures,
 * codes and typed names into these values, and Localization finds the chosen one's position in its
 * column list. Typed names are matched against the member names, so renaming one changes the
 * accepted input.
 */
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Services.Translation;

/// <summary>The languages a device can report, as the translation table names its columns.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Being zero, this is also the default value, which Localization.language holds until its
    /// table is loaded.
    /// </summary>
    Unknown = 0,
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Faroese,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hindi,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
}
