using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// Sizes a translated label so its longest translation fits on one line: the layout is made once,
/// before the language is known, and the texts are measured in the game's bold face (the one the
/// desktop draws with); should its file be missing, glyphs count <see cref="glyphWidth"/> of the
/// font size across.
/// </summary>
public static class TextFit
{
    public const float glyphWidth = 0.62f;

    private static readonly Lazy<Dictionary<string, float>> longest = new(Measure);

    /// <summary>The width at a font size of 1 of the widest translation of <paramref name="key"/>, or of the key itself.</summary>
    public static float LongestWidth(string key) =>
        MathF.Max(WidthOf(key), longest.Value.TryGetValue(key.ToLowerInvariant(), out var width) ? width : 0f);

    /// <summary>The font size, at most <paramref name="size"/>, at which every translation of <paramref name="key"/> fits in <paramref name="width"/>.</summary>
    public static float SizeFor(string key, float size, float width) =>
        MathF.Min(size, width / MathF.Max(glyphWidth, LongestWidth(key)));

    /// <summary>Shrinks <paramref name="label"/>'s font so every translation of its text fits its width.</summary>
    public static Label Fit(Label label) => Fit(label, label.rectTransform.sizeDelta.X);

    /// <summary>As <see cref="Fit(Label)"/> for a label stretched over a parent <paramref name="width"/> wide.</summary>
    public static Label Fit(Label label, float width)
    {
        label.fontSize = SizeFor(label.text, label.fontSize, width);
        return label;
    }

    /// <summary>Fits a button's caption into the button's face, beside its badge if it has one.</summary>
    public static Button FitCaption(Button button)
    {
        var caption = PanelKit.Caption(button);
        var face = button.rectTransform.sizeDelta.X;
        Fit(caption, face + caption.rectTransform.sizeDelta.X);
        return button;
    }

    /// <summary>How wide <paramref name="text"/> is at a font size of 1.</summary>
    public static float WidthOf(string text) => FontMetrics.bold?.Width(text) ?? glyphWidth * text.Length;

    private static Dictionary<string, float> Measure()
    {
        var result = new Dictionary<string, float>(StringComparer.Ordinal);
        var column = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var language = 1; language <= TranslationTables.builtInLanguages.Count; language++)
        {
            column.Clear();
            TranslationTable.Read(TranslationTables.builtIn, 1, 1 + language - 1, column);
            foreach (var (key, text) in column)
            {
                result[key] = MathF.Max(result.TryGetValue(key, out var known) ? known : 0f, WidthOf(text));
            }
        }

        return result;
    }
}
