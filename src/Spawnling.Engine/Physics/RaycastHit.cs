using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>The nearest thing a ray met.</summary>
public struct RaycastHit
{
    public Vector3 point;

    /// <summary>The surface normal at <see cref="point"/>, facing the ray.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance;

    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly Transform? transform => collider?.transform;
}
