using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The screens' number texts: translated "World #"-style keys, percentages, counts.</summary>
public static class ScreenText
{
    private const string times = "×";

    private static readonly string?[] percents = new string?[101];

    /// <summary>The translation of <paramref name="key"/> with its "#" replaced by the number, written into the label.</summary>
    public static void ShowNumbered(ITextLabel? label, string key, int number) => LabelText.ShowNumbered(label, L10n.T(key), number);

    /// <summary>"{0}%" of a fraction in [0, 1], rounded halves to even; shared strings, so a running bar allocates nothing.</summary>
    public static string Percent(float fraction)
    {
        var value = Math.Clamp((int)MathF.Round(fraction * 100f, MidpointRounding.ToEven), 0, 100);
        return percents[value] ??= NumberText.Of(value) + "%";
    }

    /// <summary>"×{0}": how many more times, written into the label.</summary>
    public static void ShowTimes(ITextLabel? label, int count) => LabelText.Show(label, times, count);
}
