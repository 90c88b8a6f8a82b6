namespace Spawnling.Gameplay.Run;

/// <summary>
/// The win panel's reward: the player's level counted into money, and the multiplier the swinging
/// selector stops on. The selector's five zones are 100 units wide around the middle one.
/// </summary>
public static class WinReward
{
    /// <summary>Half the width of the middle zone: inside it the selector is on ×4.</summary>
    public const float middleHalfWidth = 65f;

    /// <summary>The plain reward for a run that ended at <paramref name="level"/>.</summary>
    public static int Base(int level) => Math.Max(0, level);

    /// <summary>The zone under a selector stopped at local x, −2 to 2.</summary>
    public static int Zone(float x) => MathF.Abs(x) < middleHalfWidth ? 0 : Math.Clamp((int)MathF.Round(x / 100f, MidpointRounding.ToEven), -2, 2);

    /// <summary>×4 in the middle zone, ×3 beside it, ×2 at the ends.</summary>
    public static int Multiplier(int zone) => 4 - Math.Abs(Math.Clamp(zone, -2, 2));

    public static int Multiplier(float x) => Multiplier(Zone(x));

    /// <summary>The multiplied reward; a purse near the top stops at the largest amount rather than wrapping.</summary>
    public static int Multiply(int money, int multiplier) => (int)Math.Clamp((long)money * multiplier, int.MinValue, int.MaxValue);
}
