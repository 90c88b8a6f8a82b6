namespace Spawnling.Engine.Physics;

/// <summary>A pair that touched in the last step; the bodies are those that heard the enter, so they hear the exit.</summary>
internal struct PairRecord
{
    public Collider a;
    public Collider b;
    public Rigidbody? bodyA;
    public Rigidbody? bodyB;
    public int stamp;
    public bool isTrigger;
}
