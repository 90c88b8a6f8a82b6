namespace Spawnling.Engine.Physics;

/// <summary>A contact reported to OnCollisionEnter.</summary>
public sealed class Collision
{
    public Collider? collider { get; internal set; }
}
