namespace Spawnling.Tests.Proof;

/// <summary>A check that takes minutes (the soak, twenty kills of the game): run only with SPAWNLING_HEAVY=1.</summary>
public sealed class HeavyFactAttribute : FactAttribute
{
    public const string switchName = "SPAWNLING_HEAVY";

    public HeavyFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(switchName) != "1")
        {
            Skip = "A heavy check: set " + switchName + "=1 to run it (see the README's Checks).";
        }
    }
}
