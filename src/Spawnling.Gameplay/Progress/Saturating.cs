namespace Spawnling.Gameplay.Progress;

/// <summary>
/// Sums for counters that only grow: a counter at its type's top stays there rather than wrapping
/// round to a large negative number (a purse of 2,147,480,000 that earns three worlds more).
/// </summary>
public static class Saturating
{
    public static int Add(int value, int delta) => Clamp((long)value + delta);

    public static int Subtract(int value, int delta) => Clamp((long)value - delta);

    public static int Increment(int value) => value == int.MaxValue ? value : value + 1;

    private static int Clamp(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
