using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Flow;

/// <summary>The tapping contest with the boss.</summary>
public sealed class BossFight : Panel
{
}
