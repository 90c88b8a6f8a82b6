using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Flow;

/// <summary>The fail panel: a revive for a rewarded view, or a retry of the same world.</summary>
public sealed class Fail : Panel
{
}
