using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Creatures;

/// <summary>What characters need of the world they run in: the level that means fully grown, and its object.</summary>
public interface IRunWorld
{
    /// <summary>The level at which a character's progress reaches 1.</summary>
    int maxLevel { get; }

    Transform transform { get; }
}
