using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Flow;

/// <summary>After a failed run: the level of the first wave as a bonus for a rewarded view.</summary>
public sealed class Boost : Panel
{
}
