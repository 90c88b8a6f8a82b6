using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A segment of the spine: it knows the chest behind it, may carry a pair of limbs, and grows
/// the body behind or beside itself. All chests of a body are siblings under the body object.
/// </summary>
public class Chest : Segment
{
    public SphereCollider? sphere;

    /// <summary>The chest behind this one; none for the last chest.</summary>
    public Chest? next;

    public Leg? right;

    public Leg? left;

    /// <summary>Distance behind this chest where the next chest or the tail hangs.</summary>
    public float nextShift = 0.75f;

    /// <summary>Which limb templates this chest accepts: <see cref="OrganType.Leg"/> or <see cref="OrganType.Arm"/>.</summary>
    public OrganType legType = OrganType.Leg;

    /// <summary>Sideways offset of each limb.</summary>
    public float legShift = 0.75f;

    /// <summary>How far limbs lift the body, and how far the collision sphere is lowered.</summary>
    public float legHeight = 0.5f;

    private Vector3 sphereRest;

    public bool useLegs => right is not null;

    protected override void Awake()
    {
        base.Awake();
        if (sphere is not null)
        {
            sphereRest = sphere.center;
        }
    }

    /// <summary>A chest built alike (a body mesh and a collision sphere) takes <paramref name="template"/>'s shape, size and numbers.</summary>
    public override bool DressAs(Template<Organ> template)
    {
        if (template.prototype is not Chest authored || authored.shell != shell || shell.Length == 0
            || models.Length != authored.models.Length || sphere is null || authored.sphere is null
            || !RigPose.Matches(transform, authored.transform))
        {
            return false;
        }

        Rebind(template, authored);
        nextShift = authored.nextShift;
        legShift = authored.legShift;
        legHeight = authored.legHeight;
        legType = authored.legType;
        RigPose.CopyChildren(transform, authored.transform);
        for (var i = 0; i < models.Length; i++)
        {
            Item.DressRenderer(models[i], authored.models[i]);
        }

        Item.DressCollider(sphere, authored.sphere);
        sphereRest = sphere.center;
        return true;
    }

    private Vector3 behind => new(0f, 0f, -nextShift);

    private Creature? body => transform.parent?.GetComponent<Creature>();

    /// <summary>Inserts a chest of <paramref name="template"/> behind this one and returns it.</summary>
    public Chest? AddChest(Template<Organ> template)
    {
        var chest = Take<Chest>(template, transform.parent);
        if (chest is null)
        {
            return null;
        }

        chest.next = next;
        next?.Connect(chest.transform, behind, Vector3.Zero);
        next = chest;
        chest.Connect(transform, behind, Vector3.Zero);
        return chest;
    }

    /// <summary>Hangs a pair of limbs of <paramref name="template"/> beside this chest: right unmirrored, left mirrored.</summary>
    public void AddLegs(Template<Organ> template)
    {
        var rightLeg = Take<Leg>(template, transform.parent);
        var leftLeg = Take<Leg>(template, transform.parent);
        if (rightLeg is null || leftLeg is null)
        {
            return;
        }

        Hang(rightLeg, mirrored: false, legShift);
        Hang(leftLeg, mirrored: true, -legShift);
        right = rightLeg;
        left = leftLeg;
        rightLeg.opposite = leftLeg;
        leftLeg.opposite = rightLeg;

        var owner = character ?? body?.character;
        if (owner is not null && owner.body is not null && owner.creature is not null)
        {
            owner.body.position += new Vector3(0f, legHeight * owner.creature.scale, 0f);
        }

        if (sphere is not null)
        {
            sphere.center = new Vector3(0f, -legHeight, 0f);
        }
    }

    /// <summary>Hangs a tail of <paramref name="template"/> behind this chest; it becomes the body's tail.</summary>
    public Tail? AddTail(Template<Organ> template)
    {
        var tail = Take<Tail>(template, transform.parent);
        if (tail is null)
        {
            return null;
        }

        tail.Connect(transform, behind, Vector3.Zero);
        var creature = body;
        if (creature is not null)
        {
            creature.tail = tail;
        }

        return tail;
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var chest = Take<Chest>(other, transform.parent);
        if (chest is null)
        {
            return null;
        }

        var own = transform;
        chest.transform.localScale = own.localScale;
        chest.transform.localPosition = own.localPosition;
        chest.transform.localRotation = own.localRotation;
        chest.legType = legType;

        var creature = body;
        chest.next = next;
        if (next is not null)
        {
            next.connect = chest.transform;
        }
        else if (creature?.tail is not null)
        {
            creature.tail.connect = chest.transform;
        }

        var front = creature?.GetChest(this);
        if (front is not null)
        {
            front.next = chest;
        }

        chest.Connect(front is not null ? front.transform : own.parent!, positionDelta, forwardDelta);

        chest.right = right;
        chest.left = left;
        if (right is not null && left is not null)
        {
            right.segment = chest;
            left.segment = chest;
            right.connect = chest.transform;
            left.connect = chest.transform;
            if (chest.sphere is not null)
            {
                chest.sphere.center = new Vector3(0f, -legHeight, 0f);
            }
        }

        left = null;
        right = null;
        next = null;
        connect = null;
        if (sphere is not null)
        {
            sphere.center = sphereRest;
        }

        Park();
        return chest;
    }

    public override void Release()
    {
        left = null;
        right = null;
        next = null;
        if (sphere is not null)
        {
            sphere.center = sphereRest;
        }

        base.Release();
    }

    private void Hang(Leg leg, bool mirrored, float shift)
    {
        leg.segment = this;
        if (leg.isMirrored != mirrored)
        {
            leg.Mirror();
        }

        leg.Connect(transform, new Vector3(shift, 0f, 0f), Vector3.Zero);
    }
}
