using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// The contact reported to OnCollisionEnter, seen from the receiving side. One instance is
/// reused for every callback, so copy what you need rather than keeping it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider? collider { get; internal set; }

    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    public GameObject? gameObject => collider?.gameObject;

    public Transform? transform => collider?.transform;

    /// <summary>Where the shapes met.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Unit normal pointing from the other side towards the receiving side.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>The receiving side's velocity minus the other's, at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; internal set; }
}
