using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Moves its object by velocity and gravity in the physics step and is pushed out of what it
/// touches. A kinematic body stays where code puts it: it pushes dynamic bodies and still
/// reports triggers. With <see cref="detectCollisions"/> off it touches nothing at all.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool kinematic;
    private float massValue = 1f;

    internal int liveIndex = -1;
    internal readonly List<Collider> colliders = new(2);
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;
    internal Vector3 solvePosition;
    internal bool moved;

    public Vector3 velocity;

    /// <summary>Radians per second about a world axis. Contacts do not spin bodies; code may.</summary>
    public Vector3 angularVelocity;

    /// <summary>Share of the velocity lost per second (0 = none).</summary>
    public float drag;

    public float angularDrag = 0.05f;

    public bool useGravity = true;

    public bool detectCollisions = true;

    public bool freezeRotation;

    public float mass
    {
        get => massValue;
        set => massValue = MathF.Max(1e-4f, value);
    }

    /// <summary>Switching on stops the body: a kinematic body has no velocity of its own.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
                pendingAcceleration = Vector3.Zero;
                pendingVelocityChange = Vector3.Zero;
            }
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The mean centre of the body's solid colliders, or its position when it has none.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            var world = gameObject.scene.physics;
            var sum = Vector3.Zero;
            var count = 0;
            for (var i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (!collider.isTrigger)
                {
                    world.Refresh(collider);
                    sum += collider.shape.centre;
                    count++;
                }
            }

            return count > 0 ? sum / count : transform.position;
        }
    }

    internal float inverseMass => kinematic ? 0f : 1f / massValue;

    public void MovePosition(Vector3 target) => transform.position = target;

    public void MoveRotation(Quaternion target) => transform.rotation = target;

    /// <summary>Takes effect in the next physics step; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / massValue;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                pendingVelocityChange += force / massValue;
                break;
            default:
                pendingVelocityChange += force;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with a force that falls off
    /// linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 gives the full force
    /// at any distance). The direction runs from the explosion, lowered by
    /// <paramref name="upwardsModifier"/>, to the body's centre of mass, so a positive modifier
    /// throws things upwards as well as out.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            return;
        }

        var centre = worldCenterOfMass;
        var distance = Vector3.Distance(centre, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = centre - (explosionPosition - Vector3.UnitY * upwardsModifier);
        var length = direction.Length();
        // A body sitting on the blast has no way out but up.
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        var world = gameObject.scene.physics;
        if (active)
        {
            world.Register(this);
        }
        else
        {
            world.Unregister(this);
        }
    }
}
