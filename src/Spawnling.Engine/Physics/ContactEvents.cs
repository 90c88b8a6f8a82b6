using System.Numerics;
using System.Runtime.InteropServices;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Remembers which pairs touched in the last step, turns the differences into enter and exit
/// callbacks, and delivers them once the step is done. A collider that was disabled, destroyed
/// or left with its object is simply not found again, which is what produces its exit.
/// </summary>
internal sealed class ContactEvents
{
    private readonly Dictionary<long, PairRecord> pairs = new(512);
    private readonly List<long> stale = new(64);
    private readonly List<PhysicsEvent> events = new(64);
    private readonly Collision collision = new();
    private int stamp;

    public int pairCount => pairs.Count;

    public void BeginStep()
    {
        stamp++;
        events.Clear();
    }

    /// <summary>Marks the pair as touching this step; a new pair (or one that changed kind) queues its enter.</summary>
    public void Touch(in Contact contact, Vector3 point, Vector3 relativeVelocity)
    {
        var a = contact.a;
        var b = contact.b;
        var key = a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (existed && record.isTrigger == contact.isTrigger)
        {
            record.stamp = stamp;
            return;
        }

        if (existed && record.isTrigger)
        {
            Queue(PhysicsEventKind.TriggerExit, record, default, default, default);
        }

        record = new PairRecord
        {
            a = a,
            b = b,
            bodyA = a.body,
            bodyB = b.body,
            stamp = stamp,
            isTrigger = contact.isTrigger,
        };
        Queue(contact.isTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter, record, point, contact.normal, relativeVelocity);
    }

    /// <summary>Pairs not touched this step have parted: triggers queue their exit.</summary>
    public void EndStep()
    {
        foreach (var entry in pairs)
        {
            if (entry.Value.stamp != stamp)
            {
                stale.Add(entry.Key);
                if (entry.Value.isTrigger)
                {
                    Queue(PhysicsEventKind.TriggerExit, entry.Value, default, default, default);
                }
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            pairs.Remove(stale[i]);
        }

        stale.Clear();
    }

    public void Dispatch(Scene scene)
    {
        // Handlers may enable, disable or destroy colliders; that only changes what the next step finds.
        for (var i = 0; i < events.Count; i++)
        {
            var item = events[i];
            var pair = item.pair;
            if (item.kind == PhysicsEventKind.CollisionEnter)
            {
                Describe(pair.b, pair.bodyB, item.point, item.normal, item.relativeVelocity);
                SendToSide(scene, item.kind, pair.a, pair.bodyA, pair.b);
                Describe(pair.a, pair.bodyA, item.point, -item.normal, -item.relativeVelocity);
                SendToSide(scene, item.kind, pair.b, pair.bodyB, pair.a);
            }
            else
            {
                SendToSide(scene, item.kind, pair.a, pair.bodyA, pair.b);
                SendToSide(scene, item.kind, pair.b, pair.bodyB, pair.a);
            }
        }

        events.Clear();
    }

    private void Queue(PhysicsEventKind kind, in PairRecord pair, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        events.Add(new PhysicsEvent { kind = kind, pair = pair, point = point, normal = normal, relativeVelocity = relativeVelocity });

    private void Describe(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.collider = other;
        collision.rigidbody = otherBody;
        collision.point = point;
        collision.normal = normal;
        collision.relativeVelocity = relativeVelocity;
    }

    /// <summary>The collider's own object hears it, and so does its body's object when that is another one.</summary>
    private void SendToSide(Scene scene, PhysicsEventKind kind, Collider self, Rigidbody? body, Collider other)
    {
        SendTo(scene, kind, self.gameObject, other);
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject))
        {
            SendTo(scene, kind, body.gameObject, other);
        }
    }

    private void SendTo(Scene scene, PhysicsEventKind kind, GameObject target, Collider other)
    {
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return;
        }

        // Indexed and re-counted: a handler may add components to the object it is on.
        var components = target.componentList;
        for (var i = 0; i < components.count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour is Collider || behaviour.isDestroyed)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        behaviour.OnTriggerExit(other);
                        break;
                    default:
                        behaviour.OnCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception exception) when (!scene.rethrowExceptions)
            {
                scene.Report(exception, behaviour, HookName(kind));
            }
        }
    }

    private static string HookName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        PhysicsEventKind.TriggerExit => nameof(Behaviour.OnTriggerExit),
        _ => nameof(Behaviour.OnCollisionEnter),
    };
}
