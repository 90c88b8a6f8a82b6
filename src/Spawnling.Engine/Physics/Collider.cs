using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// A shape that takes part in physics while it is enabled and its object is active. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or above it and moves with it;
/// one without a body is static, though it still follows its transform when that moves.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and never pushes anything.</summary>
    public bool isTrigger;

    internal int id;
    internal int liveIndex = -1;
    internal Rigidbody? body;
    internal WorldShape shape;
    internal Vector3 boundsMin;
    internal Vector3 boundsMax;
    internal int seenVersion = -1;
    internal bool shapeDirty = true;
    internal HashPlacement placement;
    internal int cellMinX;
    internal int cellMinZ;
    internal int cellMaxX;
    internal int cellMaxZ;
    internal int queryStamp;
    internal bool queued;

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => liveIndex >= 0 ? gameObject.scene.physics.BodyOf(this) : GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds as of the last physics step or ray cast.</summary>
    public Vector3 worldBoundsMin => boundsMin;

    /// <summary>World-space bounds as of the last physics step or ray cast.</summary>
    public Vector3 worldBoundsMax => boundsMax;

    protected internal override void OnEnable() => gameObject.scene.physics.Register(this);

    protected internal override void OnDisable() => gameObject.scene.physics.Unregister(this);

    /// <summary>Writes the world-space shape from the transform; called only when it may have changed.</summary>
    internal abstract void BuildShape(Transform source, ref WorldShape target);

    internal void RebuildShape()
    {
        var source = transform;
        BuildShape(source, ref shape);
        var extent = shape.Extent();
        boundsMin = shape.centre - extent;
        boundsMax = shape.centre + extent;
        seenVersion = source.version;
        shapeDirty = false;
    }

    /// <summary>The shape's settings changed: rebuild it at the next refresh.</summary>
    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        if (liveIndex >= 0)
        {
            gameObject.scene.physics.QueueMoved(this);
        }
    }

    internal void TranslateShape(Vector3 delta)
    {
        shape.Translate(delta);
        boundsMin += delta;
        boundsMax += delta;
    }
}
