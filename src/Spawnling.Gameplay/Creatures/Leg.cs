using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A limb: a segment hung beside a chest, paired with its mirror image on the other side. Its
/// foot stays planted while the body moves on and steps when left too far behind; its joints are
/// posed by its solver. It can also strike with its foot.
/// </summary>
public class Leg : Segment
{
    // Share of a step spent swinging the foot forward; the rest brings it down.
    private const float swingShare = 0.75f;

    private readonly Vector3[] strikePath = new Vector3[3];
    private bool isLanded;
    private bool isAttacking;
    private Vector3 footTarget;
    private Vector3 swayStart;
    private Vector3 swayTarget;
    private float sway;
    private float stepStride;
    private float stepTime;
    private Vector3 attackRest;
    private Action? landCall;
    private Action? landedCall;
    private Action? attackEndCall;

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

    /// <summary>The foot is planted.</summary>
    public bool landed => isLanded;

    /// <summary>Where the foot is, or will be, planted.</summary>
    public Vector3 plantedAt => footTarget;

    protected override void Awake()
    {
        base.Awake();
        landCall = Land;
        landedCall = Landed;
        attackEndCall = EndAttack;
    }

    /// <summary>
    /// A limb built alike (a chain of three joints with a thigh, a shin and a foot, no pincer) takes
    /// <paramref name="template"/>'s shape: its joints' places, its meshes, its solver's lengths and
    /// its numbers, unmirrored as a new copy is.
    /// </summary>
    public override bool DressAs(Template<Organ> template)
    {
        if (template.prototype is not Leg authored || authored.shell != shell || shell.Length == 0
            || models.Length != authored.models.Length || ik is null || authored.ik is not { } solver
            || solver.lengths.Length != ik.lengths.Length || solver.weights.Length != ik.weights.Length
            || solver.targets.Length != ik.targets.Length || !RigPose.Matches(transform, authored.transform))
        {
            return false;
        }

        Rebind(template, authored);
        type = authored.type;
        step = authored.step;
        stepShift = authored.stepShift;
        segmentShift = authored.segmentShift;
        footHeight = authored.footHeight;
        footForward = authored.footForward;
        isMirrored = authored.isMirrored;
        isMirrorFoot = authored.isMirrorFoot;
        isMirrorLeg = authored.isMirrorLeg;
        armCanStep = authored.armCanStep;
        RigPose.CopyChildren(transform, authored.transform);
        for (var i = 0; i < models.Length; i++)
        {
            Item.DressRenderer(models[i], authored.models[i]);
        }

        ik.count = solver.count;
        ik.baseScale = solver.baseScale;
        ik.scale = solver.scale;
        ik.baseLength = solver.baseLength;
        ik.length = solver.length;
        solver.lengths.CopyTo(ik.lengths, 0);
        solver.weights.CopyTo(ik.weights, 0);
        return true;
    }

    // Unmirrored and unplanted as a new limb is; the chest it hangs on mirrors and plants it again.
    protected override void Redress(Organ model)
    {
        base.Redress(model);
        if (model is Leg authored)
        {
            isMirrored = authored.isMirrored;
            footForward = authored.footForward;
            stepShift = authored.stepShift;
        }

        swayStart = Vector3.Zero;
        swayTarget = Vector3.Zero;
        sway = 0f;
        stepStride = 0f;
        stepTime = 0f;
        attackRest = Vector3.Zero;
        Plant();
    }

    protected override void OnEnable()
    {
        if (ik is not null)
        {
            ik.enabled = true;
        }

        Plant();
    }

    // The foot stands where it is.
    private void Plant()
    {
        isLanded = true;
        isAttacking = false;
        if (foot is not null)
        {
            footTarget = foot.position;
            if (ik is not null)
            {
                ik.end = footTarget;
            }
        }
    }

    protected override void OnDisable()
    {
        if (ik is not null)
        {
            ik.enabled = false;
        }

        foot?.KillTweens();
        Tweens.Kill(this);
    }

    public override void Use(Character character)
    {
        base.Use(character);
        if (isStepping)
        {
            Step();
        }
    }

    public override void Follow()
    {
        var owner = character;
        if (owner is not null && !owner.alive)
        {
            return;
        }

        base.Follow();
        if (ik is null || foot is null || hint is null || anchor is null)
        {
            return;
        }

        var own = transform;
        ik.hint = hint.position;
        ik.forward = own.forward + footForward * own.right;
        if (isLanded && !isAttacking && isStepping && owner is not null)
        {
            // Planted: the solver's end stays where the foot came down.
            var partnerLanded = opposite is null || opposite.isLanded;
            if (StepRule.ShouldStep(footTarget, anchor.position, owner.direction, step, ik.length, partnerLanded))
            {
                Step();
            }

            return;
        }

        ik.end = foot.position;
    }

    /// <summary>Lifts the planted foot and swings it forward past the anchor; the chest sways meanwhile.</summary>
    public void Step()
    {
        var owner = character;
        if (owner is null || ik is null || foot is null || anchor is null || !isLanded)
        {
            return;
        }

        // A body that cannot move has no step duration; its feet stay where they are.
        var speed = owner.moveSpeed;
        if (speed <= 0f)
        {
            return;
        }

        foot.position = footTarget;
        stepStride = StepRule.Stride(owner.direction, step, ik.baseLength);
        stepTime = StepRule.Duration(step, ik.length, speed);
        if (segment is not null && hint is not null)
        {
            swayStart = segment.shiftForward;
            var h = hint.localPosition;
            swayTarget = h.LengthSquared() > 1e-12f ? -Vector3.Normalize(h) * segmentShift * stepStride : Vector3.Zero;
            sway = 0f;
            Tweens.To(this, static leg => ((Leg)leg).sway, static (leg, value) => ((Leg)leg).Sway(value), 1f, swingShare * stepTime)
                .SetEase(Ease.InOutSine);
        }

        isLanded = false;
        foot.LocalMoveTo(anchor.localPosition + new Vector3(0f, 0f, swingShare * stepStride), swingShare * stepTime)
            .SetEase(Ease.Linear)
            .OnComplete(landCall ??= Land);
    }

    public override void Attack(Sequence attacking, Transform target, float duration)
    {
        if (foot is null || hint is null)
        {
            return;
        }

        var f = foot.position;
        var t = target.position;
        strikePath[0] = StrikePath.WindUp(f, t);
        strikePath[1] = StrikePath.Over(f, hint.position);
        strikePath[2] = StrikePath.Blow(f, t);
        attackRest = foot.localPosition;
        isAttacking = true;
        var third = duration / 3f;
        attackEndCall ??= EndAttack;
        attacking.Insert(0f, foot.MoveTo(strikePath[0], third).SetEase(Ease.InOutSine));
        attacking.Insert(third, foot.PathTo(strikePath, third, 10).SetEase(Ease.InSine));
        attacking.Insert(2f * third, foot.LocalMoveTo(attackRest, third).SetEase(Ease.InOutSine));
        attacking.InsertCallback(duration, attackEndCall);

        // An attack cut short (the character switched off) must still give the foot back to walking.
        attacking.OnKill(attackEndCall);
    }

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

    public override void Release()
    {
        segment = null;
        opposite = null;
        base.Release();
    }

    private void Sway(float value)
    {
        sway = value;
        if (segment is not null)
        {
            segment.shiftForward = swayStart + (swayTarget - swayStart) * Math.Clamp(value, 0f, 1f);
        }
    }

    private void Land()
    {
        if (foot is null || ik is null)
        {
            return;
        }

        var ahead = (1f - swingShare) * ik.scale * stepStride;
        footTarget = FootLanding.Target(gameObject.scene.physics, foot.position, transform.forward, ahead, footHeight);
        foot.MoveTo(footTarget, (1f - swingShare) * stepTime)
            .SetEase(Ease.Linear)
            .OnComplete(landedCall ??= Landed);
    }

    private void Landed()
    {
        if (ik is not null)
        {
            ik.end = footTarget;
        }

        isLanded = true;
    }

    private void EndAttack()
    {
        if (!isAttacking)
        {
            return;
        }

        isAttacking = false;
        if (foot is not null)
        {
            foot.KillTweens(true);
            foot.localPosition = attackRest;
        }
    }

    private static Vector3 MirrorX(Vector3 value) => new(-value.X, value.Y, value.Z);

    private static void FlipX(Transform model)
    {
        var scale = model.localScale;
        model.localScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }
}
