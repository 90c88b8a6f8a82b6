namespace Spawnling.Gameplay.Screens;

/// <summary>The hidden debug panel.</summary>
public sealed class Cheats : Panel
{
}
