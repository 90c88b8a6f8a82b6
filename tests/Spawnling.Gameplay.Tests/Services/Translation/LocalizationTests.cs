/*
 * Tests how a comma-separated table and a language become the translations that L10n.T returns.
 * Create builds a Localization component in the current scene, the table's first text column
 * serves as the key, and the chosen language picks the column for the result. The language comes
 * from the device's UI culture, a command-line override or the component's test setting. Further
 * tests cover the translation of labels at creation, the shipped table, damaged tables and
 * language names.
 */
using System.Globalization;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Tests.Services.Translation;

public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Saved before the test body runs and put back in Dispose, since several tests change the
    /// culture of the thread.
    /// </summary>
    private readonly CultureInfo deviceCulture = CultureInfo.CurrentUICulture;

    public void Dispose() => CultureInfo.CurrentUICulture = deviceCulture;

    private static Localization Create(string table, params SystemLanguage[] languages)
    {
        var holder = new GameObject("Localization");
        var scene = holder.scene;
        // The table and languages are set inside the build, so they are in place when the
        // component starts and translates the scene's labels.
        scene.BeginBuild();
        var localization = holder.AddComponent<Localization>();
        localization.translation = table;
        localization.languages = [.. languages];
        scene.EndBuild();
        return localization;
    }

    /// <summary>
    /// French has no column and falls back to English, and both Chinese cultures use the single
    /// Chinese column. In the last case the test language wins over an English device.
    /// </summary>
    [Theory]
    [InlineData("de-DE", null, "Spielen")]
    [InlineData("en-US", null, "Play")]
    [InlineData("fr-FR", null, "Play")]
    [InlineData("zh-TW", null, "玩")]
    [InlineData("zh-Hans", null, "玩")]
    [InlineData("en-US", SystemLanguage.German, "Spielen")]
    public void The_column_follows_the_device_language_or_the_test_language(string device, SystemLanguage? testLanguage, string expected)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(device);
        var localization = Create("Id,English,German,Chinese\nx,Play,Spielen,玩\n", SystemLanguage.English, SystemLanguage.German, SystemLanguage.Chinese);
        localization.test = testLanguage is not null;
        localization.testLanguage = testLanguage ?? SystemLanguage.English;

        Assert.Equal(expected, L10n.T("PLAY"));
        // The table's key is written as Play, so both lookups show that case does not matter.
        Assert.Equal(expected, L10n.T("play"));
    }

    [Fact]
    public void The_command_line_language_applies_to_the_scene_built_after_it()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("en-US");
        // Set before the component is created, and it wins over the English device culture.
        Localization.languageOverride = SystemLanguage.German;
        Create("Id,English,German\nx,Play,Spielen\n", SystemLanguage.English, SystemLanguage.German);

        Assert.Equal("Spielen", L10n.T("Play"));
    }

    [Fact]
    public void Table_rules_escapes_quotes_case_and_a_short_row_skipped()
    {
        var localization = Create(
            "Id,English,German\r\n" +
            "a,\"Hello&#44; friend\",\"Hallo&#44; Freund\"\r\n" +
            "b,Level,Stufe\r\n" +
            "c,LEVEL,Ebene\r\n" +
            "d,Empty,\r\n" +
            "e,Quoted \"inside\",\"\"\"Zitat\"\"\"\r\n" +
            "short row\r\n" +
            "f,After,Danach\r\n",
            SystemLanguage.English, SystemLanguage.German);
        localization.test = true;
        localization.testLanguage = SystemLanguage.German;

        Assert.Equal("Hallo, Freund", L10n.T("HELLO, FRIEND"));
        // Level and LEVEL are the same key once case is ignored, and the later row replaces the
        // earlier one.
        Assert.Equal("Ebene", L10n.T("level"));
        // Quotes are stripped from the ends of a text, so the key loses its closing quote but
        // keeps the one in the middle.
        Assert.Equal("Zitat", L10n.T("quoted \"inside"));
        // An empty translation falls back to the text asked for and logs a warning.
        Assert.Equal("Empty", L10n.T("Empty"));
        Assert.Equal("Danach", L10n.T("After"));
        // Of seven rows after the header, the short one is skipped and the two spellings of level
        // share an entry. The row with the empty text still counts, which leaves five.
        Assert.Equal(5, localization.words.Count);
        Assert.True(host.Logged(LogLevel.Warning, "No translation: Empty"));
    }

    // A row as written in the table, and the key and German text it gives (German is the third column).
    [Theory]
    [InlineData("a,\"Hello, friend\",\"Hallo, Freund\"", "hello, friend", "Hallo, Freund")]
    [InlineData("a,\"Say \"\"hi\"\", then go\",Sag hallo", "say \"hi\", then go", "Sag hallo")]
    [InlineData("a,Plain,\"Eins, zwei\"\r", "plain", "Eins, zwei")]
    [InlineData("a,\"Open quote,Offen", "open quote", "Offen")]
    [InlineData("a,Both&#44; ways,\"Beide&#44; Wege, auch\"", "both, ways", "Beide, Wege, auch")]
    public void A_comma_inside_a_quoted_text_keeps_the_columns_in_place(string row, string key, string german)
    {
        // The row after the tested one shows that a stray quote or carriage return does not spill
        // into the next line.
        var localization = Create("Id,English,German\n" + row + "\nz,Next,Weiter\n", SystemLanguage.English, SystemLanguage.German);
        localization.test = true;
        localization.testLanguage = SystemLanguage.German;

        Assert.Equal(german, L10n.T(key));
        Assert.Equal("Weiter", L10n.T("Next"));
    }

    [Fact]
    public void Creating_the_component_translates_every_label_but_ignored_ones()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("ru-RU");
        var menu = new GameObject("Menu");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(menu.transform);
        // Labels under an inactive parent must be translated too, since nothing would translate
        // them when the menu opens later.
        menu.SetActive(false);
        var hidden = AddLabel(panel, "Play");
        var shown = AddLabel(new GameObject("Title"), "level");
        var ignored = AddLabel(new GameObject("Debug"), "Play");
        ignored.gameObject.tag = Localization.ignoreTag;
        // A text without an entry stays as it is and is named in a warning, while the blank label
        // stays blank.
        var unknown = AddLabel(new GameObject("Name"), "Gecko");
        var empty = AddLabel(new GameObject("Blank"), "");

        Create(TranslationTables.builtIn, [.. TranslationTables.builtInLanguages]);

        Assert.Equal("Играть", hidden.text);
        Assert.Equal("Уровень", shown.text);
        Assert.Equal("Play", ignored.text);
        Assert.Equal("Gecko", unknown.text);
        Assert.Equal("", empty.text);
        Assert.True(host.Logged(LogLevel.Warning, "No translation: Gecko"));
        Assert.Equal("/Menu/Panel", Localization.GetPath(hidden.gameObject));
    }

    [Fact]
    public void The_shipped_table_gives_every_row_a_text_in_every_language()
    {
        // One line is the header, so it is taken off the count.
        var rows = TranslationTables.builtIn.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1;
        foreach (var language in TranslationTables.builtInLanguages)
        {
            // Each language gets a new scene, so neither the loaded words nor the logged warnings
            // carry over from the previous one.
            var scene = new HeadlessHost();
            var localization = Create(TranslationTables.builtIn, [.. TranslationTables.builtInLanguages]);
            localization.test = true;
            localization.testLanguage = language;

            Assert.NotEmpty(L10n.T("World #"));
            // Equal counts mean that no row was skipped and no two rows share a key.
            Assert.Equal(rows, localization.words.Count);
            Assert.DoesNotContain(localization.words, pair => pair.Value.Length == 0);
            Assert.DoesNotContain(scene.logs, line => line.level == LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n\n")]
    [InlineData(",,,,\n,,,,\n")]
    [InlineData("\"\n\"\n\"")]
    [InlineData("&#44;&#44\n&#44;,&#,\"&#44;\"")]
    [InlineData("header only")]
    [InlineData("h\n,\n,,\n,,,\n")]
    [InlineData("\r\r\r\n\u0000,\uFFFF,\uD800")]
    public void Garbage_tables_and_settings_never_throw(string table)
    {
        // The offsets run from below zero to beyond the number of languages, so column positions
        // outside the table are tried with every text.
        foreach (var offset in new[] { -3, 0, 1, 2, 9 })
        {
            var scene = new HeadlessHost();
            // Present before the component is created, so that creation has a text to look up in
            // the damaged table.
            AddLabel(new GameObject("Label"), "Play");
            var localization = Create(table, SystemLanguage.English, SystemLanguage.German);
            localization.offset = offset;
            localization.test = true;
            localization.testLanguage = SystemLanguage.German;

            Assert.NotNull(L10n.T("Play"));
            Assert.Equal("", L10n.T(""));
            // Exceptions caught by the scene would not reach the test by themselves, so the count
            // is checked as well.
            Assert.Equal(0, scene.scene.exceptionCount);
        }
    }

    /// <summary>
    /// Full names and short codes are accepted in any case, with spaces around them and with a
    /// region after a hyphen or underscore: pt_BR gives Portuguese. The number 7 must be refused,
    /// although Enum.TryParse alone would accept it.
    /// </summary>
    [Theory]
    [InlineData("German", SystemLanguage.German)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("russian", SystemLanguage.Russian)]
    [InlineData(" ru ", SystemLanguage.Russian)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("klingon", null)]
    [InlineData("7", null)]
    [InlineData("", null)]
    public void Language_names_from_the_command_line(string name, SystemLanguage? expected)
    {
        var parsed = SystemLanguages.TryParse(name, out var language);

        Assert.Equal(expected is not null, parsed);
        if (expected is not null)
        {
            Assert.Equal(expected, language);
        }
    }

    private static TestLabel AddLabel(GameObject owner, string text)
    {
        var label = owner.AddComponent<TestLabel>();
        label.text = text;
        return label;
    }

    /// <summary>
    /// The smallest component that implements ITextLabel, which is what Localization needs to find
    /// a label and replace its text.
    /// </summary>
    private sealed class TestLabel : Component, ITextLabel
    {
        public string text { get; set; } = "";
    }
}
