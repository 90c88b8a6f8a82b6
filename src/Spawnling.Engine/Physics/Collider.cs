using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
