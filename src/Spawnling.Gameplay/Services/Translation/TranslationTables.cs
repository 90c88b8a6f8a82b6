namespace Spawnling.Gameplay.Services.Translation;

/// <summary>The translation table shipped inside the game.</summary>
public static class TranslationTables
{
    public const string resourceName = "Spawnling.Resources.Translations.csv";

    private static readonly Lazy<string> builtInText = new(ReadBuiltIn);

    /// <summary>The languages of the shipped table's text columns, in column order; English is the key column.</summary>
    public static IReadOnlyList<SystemLanguage> builtInLanguages { get; } =
    [
        SystemLanguage.English,
        SystemLanguage.German,
        SystemLanguage.French,
        SystemLanguage.Spanish,
        SystemLanguage.Portuguese,
        SystemLanguage.Italian,
        SystemLanguage.Russian,
    ];

    public static string builtIn => builtInText.Value;

    private static string ReadBuiltIn()
    {
        using var stream = typeof(TranslationTables).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException("The game was built without " + resourceName + ".");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
