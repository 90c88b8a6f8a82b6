using System.Globalization;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The texts of the numbers badges and bars show, each made once and then reused, so a level
/// that changes on every bite writes no new string. Numbers beyond the tables are formatted as they come.
/// </summary>
public static class NumberText
{
    private const int tableSize = 4096;
    private const int fractionLimit = 4096;

    // Strings are immutable, so the tables may outlive scenes and be shared by them.
    private static readonly string?[] plain = new string?[tableSize];
    private static readonly string?[] positive = new string?[tableSize];
    private static readonly string?[] negative = new string?[tableSize];
    private static readonly Dictionary<(int value, int max), string> fractions = [];

    /// <summary>The number as digits, "-" in front when negative.</summary>
    public static string Of(int value) =>
        (uint)value < tableSize ? plain[value] ??= Format(value) : Format(value);

    /// <summary>The number with its sign always written: "+5", "-3", "+0".</summary>
    public static string Signed(int value)
    {
        if (value >= 0)
        {
            return value < tableSize ? positive[value] ??= "+" + Format(value) : "+" + Format(value);
        }

        var size = -(long)value;
        return size < tableSize ? negative[size] ??= Negative(size) : Negative(size);
    }

    /// <summary>"value/max", as a bar labels its filling.</summary>
    public static string Fraction(int value, int max)
    {
        if (fractions.TryGetValue((value, max), out var text))
        {
            return text;
        }

        text = Format(value) + "/" + Format(max);
        if (fractions.Count < fractionLimit)
        {
            fractions[(value, max)] = text;
        }

        return text;
    }

    private static string Negative(long size) => "-" + size.ToString(CultureInfo.InvariantCulture);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
