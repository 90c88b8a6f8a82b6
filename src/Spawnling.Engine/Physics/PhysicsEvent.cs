using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>A callback waiting for the end of the step, so that handlers never run while pairs are being walked.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind kind;
    public PairRecord pair;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
}
