using System.Globalization;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>Money as every label shows it: the inline coin, then the number.</summary>
public static class MoneyText
{
    public const string coin = "<sprite=0>";

    public const string plus = "+";

    public static string Of(long amount) => coin + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+{0}", the step or bonus a row offers.</summary>
    public static string Plus(long amount) => plus + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <see cref="Of"/>'s text on <paramref name="label"/> without making a string.</summary>
    public static void Show(ITextLabel? label, long amount) => LabelText.Show(label, coin, amount);

    /// <summary>Shows <see cref="Plus"/>'s text on <paramref name="label"/> without making a string.</summary>
    public static void ShowPlus(ITextLabel? label, long amount) => LabelText.Show(label, plus, amount);
}
