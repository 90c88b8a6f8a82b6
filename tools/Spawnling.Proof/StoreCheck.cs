namespace Spawnling.Proof;

/// <summary>What the store held after a kill: whether it opened whole, and the values asked for (absent keys are missing).</summary>
internal sealed record StoreCheck(bool intact, string? problem, IReadOnlyDictionary<string, int> values);
