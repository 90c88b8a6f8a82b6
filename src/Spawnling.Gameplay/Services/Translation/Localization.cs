using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Services.Translation;

/// <summary>
/// Translates the interface from the source language (the table's key column) into the
/// device's language. When created it translates every text label of the scene, inactive
/// ones included, except those tagged "IgnoreTranslate"; code asks through <see cref="L10n.T"/>.
/// A missing translation is logged and the text stays as written.
/// </summary>
public sealed class Localization : Behaviour
{
    public const string ignoreTag = "IgnoreTranslate";

    private static readonly SceneSingleton<Localization> found = new(includeInactive: true);
    private static readonly SceneLocal<SystemLanguage?> overrides = new();

    /// <summary>The translation table's text.</summary>
    public string translation = TranslationTables.builtIn;

    /// <summary>Index of the key column; column 0 is never read.</summary>
    public int offset = 1;

    /// <summary>The languages of the table's text columns, in column order, starting at the key column.</summary>
    public List<SystemLanguage> languages = [.. TranslationTables.builtInLanguages];

    /// <summary>Use <see cref="testLanguage"/> instead of the device's language.</summary>
    public bool test;

    public SystemLanguage testLanguage = SystemLanguage.English;

    private bool loaded;

    public static Localization? instance => found.instance;

    /// <summary>
    /// The language asked for on the command line, for the current scene. It is set before the
    /// scene is built, so it acts as <see cref="test"/> and <see cref="testLanguage"/> would.
    /// </summary>
    public static SystemLanguage? languageOverride
    {
        get => overrides.value;
        set => overrides.value = value;
    }

    /// <summary>Lower-cased key → translated text, filled on the first translation.</summary>
    public Dictionary<string, string> words { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The language whose column was read; <see cref="SystemLanguage.Unknown"/> before the first translation.</summary>
    public SystemLanguage language { get; private set; }

    public static string Translate(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return key ?? string.Empty;
        }

        var localization = instance;
        return localization is null ? Untranslated(key) : localization.Lookup(key);
    }

    /// <summary>"/" and each name from the root down to <paramref name="target"/>: /Menu/Panel/Label.</summary>
    public static string GetPath(GameObject target)
    {
        var path = "/" + target.name;
        for (var parent = target.transform.parent; parent is not null; parent = parent.parent)
        {
            path = "/" + parent.gameObject.name + path;
        }

        return path;
    }

    protected override void OnDestroy() => found.Release(this);

    protected override void Awake()
    {
        found.Fill(this);

        var labels = new List<ITextLabel>();
        gameObject.scene.FindObjectsOfType(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (label is Component component && component.gameObject.CompareTag(ignoreTag))
            {
                continue;
            }

            var text = label.text;
            if (!string.IsNullOrEmpty(text))
            {
                label.text = Lookup(text);
            }
        }
    }

    private string Lookup(string key)
    {
        if (!loaded)
        {
            Load();
        }

        return words.TryGetValue(key, out var text) && text.Length > 0 ? text : Untranslated(key);
    }

    private void Load()
    {
        loaded = true;
        words.Clear();
        language = ChooseLanguage();
        var position = languages?.IndexOf(language) ?? -1;
        TranslationTable.Read(translation, offset, offset + Math.Max(position, 0), words);
    }

    private SystemLanguage ChooseLanguage()
    {
        if (test)
        {
            return testLanguage;
        }

        if (overrides.ValueIn(gameObject.scene) is { } asked)
        {
            return asked;
        }

        var device = SystemLanguages.device;
        return device is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : device;
    }

    private static string Untranslated(string key)
    {
        Log.Warning($"No translation: {key}");
        return key;
    }
}
