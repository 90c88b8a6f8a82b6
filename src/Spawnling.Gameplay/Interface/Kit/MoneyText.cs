using System.Globalization;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>Money as every label shows it: the inline coin, then the number.</summary>
public static class MoneyText
{
    public const string coin = "<sprite=0>";

    public static string Of(long amount) => coin + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+{0}", the step or bonus a row offers.</summary>
    public static string Plus(long amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}
