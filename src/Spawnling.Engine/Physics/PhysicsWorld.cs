using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// The scene's physics, stepped once per fixed step right after FixedUpdate: bodies move,
/// overlaps are found through a spatial hash, solids are pushed apart, and the enter and exit
/// callbacks of the step run at its end.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Rigidbody> bodies = new(256);
    private readonly List<Collider> colliders = new(1024);
    private readonly List<Collider> grounds = new(2);
    private readonly SpatialHash hash = new(4f, readyCells: 448);
    private readonly ContactEvents events = new();
    private readonly ContactSolver solver;
    private readonly RaycastQuery raycasts;
    private readonly List<Collider> moved = new(256);
    private int nextColliderId = 1;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        solver = new ContactSolver(this);
        raycasts = new RaycastQuery(this);
    }

    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>How many times per step overlapping solids are pushed apart; more settles piles better.</summary>
    public int solverIterations = 4;

    /// <summary>Solids closer than this still count as touching, so a body resting or sliding on a surface stays in contact.</summary>
    public float contactOffset = 0.01f;

    /// <summary>Edge of a spatial hash cell in world units: about the size of a typical collider.</summary>
    public float cellSize
    {
        get => hash.cellSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be positive.");
            }

            hash.Resize(value);
            for (var i = 0; i < colliders.Count; i++)
            {
                colliders[i].placement = HashPlacement.None;
                colliders[i].MarkShapeDirty();
            }
        }
    }

    public int bodyCount => bodies.Count;

    /// <summary>Enabled colliders, the ground planes included.</summary>
    public int colliderCount => colliders.Count + grounds.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int touchingPairCount => events.pairCount;

    internal List<Collider> liveColliders => colliders;

    internal List<Collider> groundPlanes => grounds;

    internal SpatialHash spatialHash => hash;

    internal ContactEvents contactEvents => events;

    /// <summary>
    /// The nearest solid collider (triggers are passed through) on one of <paramref name="layers"/>
    /// that the ray from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/>. A collider that contains the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layers)
    {
        RefreshMoved();
        return raycasts.Cast(origin, direction, maxDistance, layers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, string layer) =>
        Raycast(origin, direction, out hit, maxDistance, new LayerMask(layer));

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, LayerMask.everything);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, string layer) =>
        Raycast(origin, direction, out _, maxDistance, new LayerMask(layer));

    internal void Step(Scene stepped, float deltaTime)
    {
        Integrate(deltaTime);
        RefreshMoved();
        events.BeginStep();
        solver.FindContacts();
        solver.Solve();
        WriteBack();
        events.EndStep();
        events.Dispatch(stepped);
    }

    internal void Register(Rigidbody body)
    {
        if (body.liveIndex >= 0)
        {
            return;
        }

        body.liveIndex = bodies.Count;
        bodies.Add(body);

        // Colliders below it that belonged to no body, or to one further up, are its own now.
        ReassignOwners(body.transform);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.liveIndex < 0)
        {
            return;
        }

        RemoveAt(bodies, body.liveIndex);
        body.liveIndex = -1;

        // Its colliders go to the next body up, or become static.
        var owned = body.colliders;
        for (var i = 0; i < owned.Count; i++)
        {
            var collider = owned[i];
            collider.body = FindBody(collider);
            collider.body?.colliders.Add(collider);
        }

        owned.Clear();
    }

    internal void Register(Collider collider)
    {
        if (collider.liveIndex >= 0)
        {
            return;
        }

        if (collider.id == 0)
        {
            collider.id = nextColliderId++;
        }

        var list = collider is GroundPlane ? grounds : colliders;
        collider.liveIndex = list.Count;
        list.Add(collider);
        collider.shapeDirty = true;
        collider.body = collider is GroundPlane ? null : FindBody(collider);
        collider.body?.colliders.Add(collider);
        collider.transform.liveColliderCount++;
        Refresh(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.liveIndex < 0)
        {
            return;
        }

        RemoveAt(collider is GroundPlane ? grounds : colliders, collider.liveIndex);
        collider.liveIndex = -1;
        hash.Remove(collider);
        collider.body?.colliders.Remove(collider);
        collider.body = null;
        collider.transform.liveColliderCount--;
    }

    internal Rigidbody? BodyOf(Collider collider) => collider.body;

    /// <summary>Queues a live collider whose transform or shape changed for the next refresh.</summary>
    internal void QueueMoved(Collider collider)
    {
        if (collider.queued || collider.liveIndex < 0)
        {
            return;
        }

        collider.queued = true;
        moved.Add(collider);
    }

    /// <summary>After <paramref name="root"/> changed parent, or a body came at it: its colliders may belong to another body.</summary>
    internal void ReassignOwners(Transform root)
    {
        // A live collider is one of the object's own components: counted on the transform, so there is no list to keep.
        if (root.liveColliderCount > 0)
        {
            var components = root.gameObject.componentList;
            for (var i = 0; i < components.count; i++)
            {
                if (components[i] is Collider { liveIndex: >= 0 } collider)
                {
                    Reassign(collider);
                }
            }
        }

        for (var i = 0; i < root.childCount; i++)
        {
            ReassignOwners(root.GetChild(i));
        }
    }

    /// <summary>Rebuilds the collider's world shape and hash cells if its transform or settings changed.</summary>
    internal void Refresh(Collider collider)
    {
        if (!collider.shapeDirty && collider.seenVersion == collider.transform.version && collider.placement != HashPlacement.None)
        {
            return;
        }

        collider.RebuildShape();
        if (collider is not GroundPlane)
        {
            hash.Place(collider);
        }
    }

    // Only what moved since the last refresh: a transform queues its colliders when it changes.
    private void RefreshMoved()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            collider.queued = false;
            if (collider.liveIndex >= 0)
            {
                Refresh(collider);
            }
        }

        moved.Clear();

        for (var i = 0; i < grounds.Count; i++)
        {
            var ground = grounds[i];
            if (ground.shapeDirty || ground.seenVersion != ground.transform.version)
            {
                ground.RebuildShape();
            }
        }
    }

    private void Integrate(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.isKinematic)
            {
                continue;
            }

            var velocity = body.velocity + body.pendingAcceleration * deltaTime + body.pendingVelocityChange;
            if (body.useGravity)
            {
                velocity += gravity * deltaTime;
            }

            velocity *= MathF.Max(0f, 1f - body.drag * deltaTime);
            body.velocity = velocity;
            body.pendingAcceleration = Vector3.Zero;
            body.pendingVelocityChange = Vector3.Zero;
            if (velocity != Vector3.Zero)
            {
                body.transform.position += velocity * deltaTime;
            }

            Spin(body, deltaTime);
        }
    }

    private static void Spin(Rigidbody body, float deltaTime)
    {
        if (body.freezeRotation)
        {
            body.angularVelocity = Vector3.Zero;
            return;
        }

        var spin = body.angularVelocity * MathF.Max(0f, 1f - body.angularDrag * deltaTime);
        body.angularVelocity = spin;
        var rate = spin.Length();
        if (rate > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(spin / rate, rate * deltaTime);
            body.transform.rotation = Quaternion.Normalize(turn * body.transform.rotation);
        }
    }

    /// <summary>Moves the pushed bodies' transforms to where the solver left them.</summary>
    private void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.moved)
            {
                continue;
            }

            body.moved = false;
            body.transform.position = body.solvePosition;
            for (var c = 0; c < body.colliders.Count; c++)
            {
                Refresh(body.colliders[c]);
            }
        }
    }

    private static void Reassign(Collider collider)
    {
        if (collider is GroundPlane)
        {
            return;
        }

        var owner = FindBody(collider);
        if (ReferenceEquals(owner, collider.body))
        {
            return;
        }

        collider.body?.colliders.Remove(collider);
        collider.body = owner;
        owner?.colliders.Add(collider);
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<Rigidbody>();
            if (body is not null && body.liveIndex >= 0)
            {
                return body;
            }
        }

        return null;
    }

    private static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        var last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        if (index < last)
        {
            switch (moved)
            {
                case Collider collider:
                    collider.liveIndex = index;
                    break;
                case Rigidbody body:
                    body.liveIndex = index;
                    break;
            }
        }
    }
}
