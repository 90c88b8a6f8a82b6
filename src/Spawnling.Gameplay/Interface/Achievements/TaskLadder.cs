namespace Spawnling.Gameplay.Interface;

/// <summary>One task's row as authored: the task's key and its title; its ladder is the balance's.</summary>
public sealed record TaskLadder(string name, string title);
