using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The screens' number texts: translated "World #"-style keys, money with the coin, percentages, counts.</summary>
public static class ScreenText
{
    private static readonly string?[] percents = new string?[101];

    /// <summary>The translation of <paramref name="key"/> with its "#" replaced by the number.</summary>
    public static string Numbered(string key, int number) => L10n.T(key).Replace("#", NumberText.Of(number), StringComparison.Ordinal);

    /// <summary>"{0}%" of a fraction in [0, 1], rounded halves to even; shared strings, so a running bar allocates nothing.</summary>
    public static string Percent(float fraction)
    {
        var value = Math.Clamp((int)MathF.Round(fraction * 100f, MidpointRounding.ToEven), 0, 100);
        return percents[value] ??= NumberText.Of(value) + "%";
    }

    /// <summary>"×{0}": how many more times.</summary>
    public static string Times(int count) => "×" + NumberText.Of(count);
}
