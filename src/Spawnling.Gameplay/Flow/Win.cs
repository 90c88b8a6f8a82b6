using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Flow;

/// <summary>The win panel: counts the level into money, offers the multiplier, advances the stage, pays and moves on.</summary>
public sealed class Win : Panel
{
}
