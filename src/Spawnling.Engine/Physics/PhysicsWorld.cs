using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>The scene's physics, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    internal void Step(Scene scene, float deltaTime)
    {
    }
}
