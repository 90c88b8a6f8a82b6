using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

/// <summary>Copies what the last collision callback said (the callback's object is reused).</summary>
internal sealed class LandingProbe : Behaviour
{
    public int count;
    public Collider? other;
    public Vector3 normal;
    public Vector3 relativeVelocity;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        count++;
        other = collision.collider;
        normal = collision.normal;
        relativeVelocity = collision.relativeVelocity;
    }
}
