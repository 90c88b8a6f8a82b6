using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Game.Creatures;

/// <summary>
/// A limb: a segment hung beside a chest, paired with its mirror image on the other side.
/// Its stepping and joint posing are animation; here it pairs, mirrors, staggers and is replaced.
/// </summary>
public class Leg : Segment
{
    /// <summary>The chest that carries this limb.</summary>
    public Segment? segment;

    public IK? ik;

    /// <summary>Knee hint; its local direction sets the sway direction.</summary>
    public Transform? hint;

    /// <summary>Rest point of the foot under the hip.</summary>
    public Transform? anchor;

    public Transform? foot;

    /// <summary>The other limb of the pair.</summary>
    public Leg? opposite;

    /// <summary>Step length as a fraction of the leg's length.</summary>
    public float step = 0.5f;

    /// <summary>Fore-and-aft offset of the anchor, in units of the leg's base length.</summary>
    public float stepShift;

    public float segmentShift = 0.5f;

    public float footHeight = 0.2f;

    public float footForward;

    /// <summary>This is the mirrored (left) variant.</summary>
    public bool isMirrored;

    public bool isMirrorFoot;

    public bool isMirrorLeg;

    public bool armCanStep;

    /// <summary>Whether this limb walks: legs do, arms only when they may.</summary>
    public bool isStepping => type == OrganType.Leg || (type == OrganType.Arm && armCanStep);

    /// <summary>Staggers the step phase: the anchor moves fore or aft by <paramref name="shift"/> leg lengths.</summary>
    public void SetStepShift(float shift)
    {
        stepShift = shift;
        if (anchor is null)
        {
            return;
        }

        var local = anchor.localPosition;
        anchor.localPosition = new Vector3(local.X, local.Y, shift * (ik?.baseLength ?? 0f));
    }

    /// <summary>Turns the limb into its mirror image across its own x = 0 plane.</summary>
    public void Mirror()
    {
        isMirrored = !isMirrored;
        var own = transform;
        own.localPosition = MirrorX(own.localPosition);
        for (var i = 0; i < own.childCount; i++)
        {
            var child = own.GetChild(i);
            child.localPosition = MirrorX(child.localPosition);

            // A solver overrides joint poses; mirroring the rest pose too keeps a still limb right.
            var r = child.localRotation;
            child.localRotation = new Quaternion(r.X, -r.Y, -r.Z, r.W);
        }

        footForward = -footForward;
        if (isMirrorFoot && models.Length > 0)
        {
            FlipX(models[^1].transform);
        }

        if (isMirrorLeg && models.Length > 0)
        {
            FlipX(models[0].transform);
        }
    }

    /// <summary>This limb if it is strictly nearer to <paramref name="target"/> than its partner, else the partner.</summary>
    public Leg GetNearest(Transform target)
    {
        if (opposite is null)
        {
            return this;
        }

        var point = target.position;
        var own = Vector3.DistanceSquared(transform.position, point);
        var other = Vector3.DistanceSquared(opposite.transform.position, point);
        return own < other ? this : opposite;
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var leg = Take<Leg>(other, transform.parent);
        if (leg is null)
        {
            return null;
        }

        leg.segment = segment;
        if (segment is Chest chest)
        {
            if (chest.right == this)
            {
                chest.right = leg;
            }

            if (chest.left == this)
            {
                chest.left = leg;
            }
        }

        leg.TakeConnection(this);
        leg.opposite = opposite;
        if (opposite is not null)
        {
            opposite.opposite = leg;
        }

        if (leg.isMirrored != isMirrored)
        {
            leg.Mirror();
        }

        segment = null;
        opposite = null;
        connect = null;
        Park();
        return leg;
    }

    private static Vector3 MirrorX(Vector3 value) => new(-value.X, value.Y, value.Z);

    private static void FlipX(Transform model)
    {
        var scale = model.localScale;
        model.localScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }
}
