/*
 * Turns the up-to-date collider shapes of a step into contacts, then separates the solid ones.
 * FindContacts starts from colliders with a body, gathers candidates from hash cells, the
 * oversized list and the ground planes, and passes each to Consider, which filters the pair,
 * stores it in contacts and reports it to the contact events. Solve works through that list, so it
 * must follow FindContacts in the same step. It changes shapes and velocities at once but only
 * accumulates positions in solvePosition, which PhysicsWorld writes to the transforms afterwards.
 */
using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Finds the touching pairs of a step and pushes solids apart. Only colliders on bodies ask
/// the hash for neighbours, so a thousand static items cost nothing until something comes near;
/// static against static is never tested.
/// </summary>
internal sealed class ContactSolver
{
    private readonly PhysicsWorld world;
    private readonly List<Contact> contacts = new(512);

    public ContactSolver(PhysicsWorld world) => this.world = world;

    public void FindContacts()
    {
        contacts.Clear();
        var colliders = world.liveColliders;
        var hash = world.spatialHash;
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var body = a.body;
            // Past this check a.body is not null, which Consider and Solve rely on when they use
            // the ! operator.
            if (body is null || !body.detectCollisions || a.placement == HashPlacement.None)
            {
                continue;
            }

            if (a.placement == HashPlacement.Oversized)
            {
                // An oversized collider has no cell range to walk, so it meets the whole live
                // list; pairs found from both sides are dropped by id in Consider.
                for (var j = 0; j < colliders.Count; j++)
                {
                    Consider(a, colliders[j]);
                }
            }
            else
            {
                for (var x = a.cellMinX; x <= a.cellMaxX; x++)
                {
                    for (var z = a.cellMinZ; z <= a.cellMaxZ; z++)
                    {
                        var bucket = hash.Bucket(x, z);
                        if (bucket is null)
                        {
                            continue;
                        }

                        for (var k = 0; k < bucket.Count; k++)
                        {
                            var b = bucket[k];
                            // A pair sharing several cells is handled in the first cell they share.
                            if (x == Math.Max(a.cellMinX, b.cellMinX) && z == Math.Max(a.cellMinZ, b.cellMinZ))
                            {
                                // If a spans cells 0 to 2 on x and b spans 1 to 3, they share 1
                                // and 2, and only x = 1 gets here. Without the test one pair would
                                // yield several contacts.
                                Consider(a, b);
                            }
                        }
                    }
                }

                var oversized = hash.oversized;
                for (var k = 0; k < oversized.Count; k++)
                {
                    Consider(a, oversized[k]);
                }
            }

            // Ground planes are in neither the live list nor the hash, so they need their own
            // loop. Triggers skip it and therefore never report the ground.
            if (!a.isTrigger && !body.isKinematic)
            {
                var grounds = world.groundPlanes;
                for (var g = 0; g < grounds.Count; g++)
                {
                    Consider(a, grounds[g]);
                }
            }
        }
    }

    public void Solve()
    {
        var iterations = Math.Max(1, world.solverIterations);
        for (var pass = 0; pass < iterations; pass++)
        {
            var pushed = false;
            for (var i = 0; i < contacts.Count; i++)
            {
                var contact = contacts[i];
                if (contact.isTrigger)
                {
                    continue;
                }

                var normal = contact.normal;
                // The first pass uses what FindContacts measured; later passes measure again
                // because Move has shifted the shapes since.
                var separation = pass == 0 ? contact.separation : Narrowphase.Separation(contact.a.shape, contact.b.shape, out normal);
                // A gap between zero and contactOffset counts as touching for events but needs no
                // push.
                if (separation < 0f)
                {
                    pushed |= Resolve(contact.a.body!, contact.b.body, normal, -separation);
                }
            }

            if (!pushed)
            {
                break;
            }
        }
    }

    /// <summary>Pushes the pair apart by inverse mass and removes the velocity that closes it; true if anything moved noticeably.</summary>
    private static bool Resolve(Rigidbody a, Rigidbody? b, Vector3 normal, float depth)
    {
        var weightA = a.inverseMass;
        var weightB = b?.inverseMass ?? 0f;
        var total = weightA + weightB;
        // Dividing by a zero total would give NaN positions, so a pair with no inverse mass is
        // left alone.
        if (total <= 0f)
        {
            return false;
        }

        // With inverse masses 1 and 0.5 and a depth of 0.3, a moves 0.2 along the normal and b 0.1
        // against it. A static partner weighs 0, so a takes the whole depth.
        Move(a, normal * (depth * weightA / total));
        if (b is not null)
        {
            Move(b, normal * (-depth * weightB / total));
        }

        // The normal points from b to a, so a negative value means they approach. At -3 with
        // inverse masses 1 and 0.5 the impulse is 2: a gains 2, b loses 1, and the closing speed
        // becomes exactly 0, without bounce.
        var closing = Vector3.Dot(VelocityOf(a) - VelocityOf(b), normal);
        if (closing < 0f)
        {
            var impulse = -closing / total;
            a.velocity += normal * (impulse * weightA);
            if (b is not null)
            {
                b.velocity -= normal * (impulse * weightB);
            }
        }

        return depth > 1e-5f;
    }

    /// <summary>Static colliders and kinematic bodies do not move under the solver.</summary>
    private static Vector3 VelocityOf(Rigidbody? body) => body is null || body.isKinematic ? Vector3.Zero : body.velocity;

    private static void Move(Rigidbody body, Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }

        // The first push of a step starts from the transform's position; later ones add to it
        // until WriteBack clears the flag.
        if (!body.moved)
        {
            body.moved = true;
            body.solvePosition = body.transform.position;
        }

        body.solvePosition += delta;
        var colliders = body.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].TranslateShape(delta);
        }
    }

    private void Consider(Collider a, Collider b)
    {
        if (ReferenceEquals(a, b))
        {
            return;
        }

        var bodyA = a.body!;
        var bodyB = b.body;
        if (bodyB is not null)
        {
            // Both sides ask the hash; the lower id speaks for the pair.
            if (ReferenceEquals(bodyA, bodyB) || !bodyB.detectCollisions || b.id < a.id)
            {
                return;
            }
        }

        // The ground is always solid, whatever its flag says.
        var isTrigger = a.isTrigger || (b.isTrigger && b is not GroundPlane);
        if (!isTrigger && bodyA.isKinematic && (bodyB is null || bodyB.isKinematic))
        {
            // Neither side could be pushed. Triggers get past this, so a kinematic trigger still
            // notices static colliders.
            return;
        }

        var margin = world.contactOffset;
        // Cheap rejection before the exact test, widened by the margin so that solids within
        // contactOffset survive it. A plane has no end, so it goes straight to the exact test.
        if (b is not GroundPlane
            && (a.boundsMin.X > b.boundsMax.X + margin || b.boundsMin.X > a.boundsMax.X + margin
                || a.boundsMin.Y > b.boundsMax.Y + margin || b.boundsMin.Y > a.boundsMax.Y + margin
                || a.boundsMin.Z > b.boundsMax.Z + margin || b.boundsMin.Z > a.boundsMax.Z + margin))
        {
            return;
        }

        // Triggers need real overlap while solids only need to be within the margin: at a
        // separation of 0.005 and the default offset of 0.01, a solid pair touches and a trigger
        // pair does not.
        var separation = Narrowphase.Separation(a.shape, b.shape, out var normal);
        // Written as "not touching" so that a NaN shape never counts as a contact.
        if (!(isTrigger ? separation < 0f : separation < margin))
        {
            return;
        }

        var contact = new Contact { a = a, b = b, isTrigger = isTrigger, separation = separation, normal = normal };
        contacts.Add(contact);
        var point = a.shape.Support(-normal);
        // Measured before Solve cancels the closing speed, so the events receive the velocity of
        // approach.
        var relative = VelocityOf(bodyA) - VelocityOf(bodyB);
        world.contactEvents.Touch(contact, point, relative);
    }
}
