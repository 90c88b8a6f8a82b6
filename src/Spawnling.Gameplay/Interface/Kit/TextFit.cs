using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// Sizes a translated label so its longest translation fits on one line: the layout is made once,
/// before the language is known, and the font is one bold face whose glyphs average about
/// <see cref="glyphWidth"/> of the font size across.
/// </summary>
public static class TextFit
{
    public const float glyphWidth = 0.62f;

    private static readonly Lazy<Dictionary<string, int>> longest = new(Measure);

    /// <summary>The characters of the longest translation of <paramref name="key"/>, or of the key itself.</summary>
    public static int LongestLength(string key) =>
        Math.Max(key.Length, longest.Value.TryGetValue(key.ToLowerInvariant(), out var length) ? length : 0);

    /// <summary>The font size, at most <paramref name="size"/>, at which every translation of <paramref name="key"/> fits in <paramref name="width"/>.</summary>
    public static float SizeFor(string key, float size, float width) =>
        MathF.Min(size, width / (glyphWidth * Math.Max(1, LongestLength(key))));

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

    private static Dictionary<string, int> Measure()
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        var column = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var language = 1; language <= TranslationTables.builtInLanguages.Count; language++)
        {
            column.Clear();
            TranslationTable.Read(TranslationTables.builtIn, 1, 1 + language - 1, column);
            foreach (var (key, text) in column)
            {
                result[key] = Math.Max(result.TryGetValue(key, out var known) ? known : 0, text.Length);
            }
        }

        return result;
    }
}
