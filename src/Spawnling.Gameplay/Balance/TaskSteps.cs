namespace Spawnling.Gameplay.Balance;

/// <summary>One task's ladder: its ascending thresholds and the money each stage pays.</summary>
public sealed record TaskSteps(int[] values, int[] rewards)
{
    /// <summary>The last threshold: a count never needs to go higher.</summary>
    public int top => values[^1];

    public int lastIndex => values.Length - 1;

    /// <summary>The reward of <paramref name="index"/>, held to the stages there are.</summary>
    public int Reward(int index) => rewards[Math.Clamp(index, 0, rewards.Length - 1)];
}
