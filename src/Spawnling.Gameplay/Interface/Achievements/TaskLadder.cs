using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>One task as authored: its row's name (its storage key), its title, its ascending thresholds and their rewards.</summary>
public sealed record TaskLadder(string name, string title, int[] values, int[] rewards);
