using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The one head of a body: it carries the eyes, the jaws, the horn places and the point food
/// flies into. Its gestures (turning, chewing, biting) are animation; here it is set up,
/// takes horns and is replaced.
/// </summary>
public class Head : Organ
{
    /// <summary>Inner joint that nods, shakes and lunges.</summary>
    public Transform? pivot;

    /// <summary>Eye shapes: entry 1 for enemies; for the player entry 2 when there are three, else entry 0.</summary>
    public Mesh[] eyeTypes = [];

    public MeshFilter[] eyes = [];

    public Jaw[] jaws = [];

    public Transform[] hornPlaces = [];

    public List<Horn> horns = [];

    // The head's world Euler angles (x and z as created, y smoothed) and the eyes' rest angles,
    // kept for the head's turning.
    private Vector3 angles;
    private Vector3 eyeAngles;
    private float angleVelocity;
    private float jawsDuration;
    private Transform? butting;
    private float buttHeight;
    private Action? jawsCall;
    private Func<Vector3>? buttPoint;
    private Action? raiseButtCall;
    private Detect? detector;

    // Food pieces found in flight when this head is replaced; kept so a replacement allocates nothing.
    private readonly List<Food> arriving = new(4);

    protected override void Awake()
    {
        base.Awake();
        angles = transform.eulerAngles;
        if (eyes.Length > 0)
        {
            eyeAngles = eyes[0].transform.localEulerAngles;
        }

        jawsCall = OpenJawsForBite;
        buttPoint = ButtPoint;
    }

    /// <summary>
    /// The head turns smoothly towards the movement; the eyes look there at once. It runs after
    /// the per-frame steps, once the body under it has turned and wiggled, so the world yaw it
    /// sets is the one drawn.
    /// </summary>
    protected override void LateUpdate()
    {
        var owner = character;
        if (owner is null || !owner.enabled)
        {
            return;
        }

        var wanted = owner.directionAngle;
        angles.Y = HeadTurn.Step(angles.Y, wanted, ref angleVelocity, Time.deltaTime);
        transform.eulerAngles = angles;
        eyeAngles.Y = wanted;
        for (var i = 0; i < eyes.Length; i++)
        {
            eyes[i].transform.eulerAngles = eyeAngles;
        }
    }

    // As a new head wakes: facing the way it stands, eyes at rest, no bite or butt under way.
    protected override void Redress(Organ model)
    {
        base.Redress(model);
        angles = transform.eulerAngles;
        eyeAngles = eyes.Length > 0 ? eyes[0].transform.localEulerAngles : Vector3.Zero;
        angleVelocity = 0f;
        jawsDuration = 0f;
        butting = null;
        buttHeight = 0f;
    }

    /// <summary>Two nods and two chews.</summary>
    public void Eat() => Gesture(new Vector3(-25f, 0f, 0f), 0.1f, 0.5f, 2, 0.4f);

    /// <summary>A head shake and one wide, slow chew, after something harmful.</summary>
    public void EatWrong() => Gesture(new Vector3(0f, 0f, -25f), 0.15f, 0.75f, 1, 0.6f);

    /// <summary>Opens every jaw <paramref name="power"/> of the way, <paramref name="count"/> times within <paramref name="duration"/>.</summary>
    public void Jaws(float power, int count, float duration)
    {
        for (var i = 0; i < jaws.Length; i++)
        {
            jaws[i].Open(power, count, duration);
        }
    }

    /// <summary>The bite: draw back rearing up, lunge down at the target with the jaws open, return.</summary>
    public override void Attack(Sequence attacking, Transform target, float duration)
    {
        if (pivot is null)
        {
            return;
        }

        var third = duration / 3f;
        Lunge(attacking, pivot, target, third, 0.25f);
        var t = target.position;
        var y = transform.position.Y;
        attacking.Insert(0f, pivot.TurnToLookAt(new Vector3(t.X, y + 0.5f, t.Z), third).SetEase(Ease.InOutSine));
        attacking.Insert(third, pivot.TurnToLookAt(new Vector3(t.X, y - 0.5f, t.Z), third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.LocalRotateTo(Quaternion.Identity, third).SetEase(Ease.InOutSine));
        jawsDuration = 2f * third;
        attacking.InsertCallback(0f, jawsCall ??= OpenJawsForBite);
    }

    /// <summary>The butt of a horn: the head drops low towards the target, following it, and comes back up.</summary>
    public void HornAttack(Sequence attacking, Transform target, float duration)
    {
        if (pivot is null)
        {
            return;
        }

        var third = duration / 3f;
        Lunge(attacking, pivot, target, third, 0.5f);
        butting = target;
        buttPoint ??= ButtPoint;
        attacking.Insert(0f, pivot.TurnToLookAt(buttPoint, third).SetEase(Ease.InOutSine));
        attacking.InsertCallback(third, raiseButtCall ??= RaiseButt);
        attacking.Insert(third, pivot.TurnToLookAt(buttPoint, third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, pivot.LocalRotateTo(Quaternion.Identity, third).SetEase(Ease.InOutSine));
        buttHeight = -4f;
    }

    public override void Use(Character character)
    {
        base.Use(character);
        if (detect is { } reach)
        {
            reach.owner = character;
        }

        SetEyes();
    }

    /// <summary>The head's reach, added with the head by its content; none for a head without one.</summary>
    public Detect? detect => detector ??= GetComponent<Detect>();

    /// <summary>Gives every eye the shape for its character's side.</summary>
    public void SetEyes()
    {
        if (eyes.Length == 0 || eyeTypes.Length == 0)
        {
            return;
        }

        var index = character?.type == Team.Enemy ? 1 : eyeTypes.Length >= 3 ? 2 : 0;
        var mesh = eyeTypes[Math.Min(index, eyeTypes.Length - 1)];
        for (var i = 0; i < eyes.Length; i++)
        {
            eyes[i].mesh = mesh;
        }
    }

    /// <summary>Brings head and pivot back to their rest orientation and the eyes to straight ahead.</summary>
    public void LookForward()
    {
        transform.KillTweens();
        transform.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        if (pivot is not null)
        {
            pivot.KillTweens();
            pivot.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        }

        eyeAngles.Y = 0f;
        for (var i = 0; i < eyes.Length; i++)
        {
            eyes[i].transform.localEulerAngles = new Vector3(eyeAngles.X, 0f, eyeAngles.Z);
        }
    }

    private void Gesture(Vector3 turn, float halfSwing, float jawPower, int chews, float duration)
    {
        if (pivot is null || character?.isAttacking == true)
        {
            return;
        }

        pivot.KillTweens();
        pivot.localRotation = Quaternion.Identity;
        pivot.LocalRotateTo(turn, halfSwing).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo);
        Jaws(jawPower, chews, duration);
    }

    // Draw back by a share of the way to the target, thrust past the rest pose by a quarter, return.
    private void Lunge(Sequence attacking, Transform joint, Transform target, float third, float back)
    {
        var toTarget = target.position - transform.position;
        var v = toTarget.LengthSquared() > 1e-12f ? transform.InverseTransformDirection(Vector3.Normalize(toTarget)) : Vector3.Zero;
        attacking.Insert(0f, joint.LocalMoveTo(-back * v, third).SetEase(Ease.InOutSine));
        attacking.Insert(third, joint.LocalMoveTo(0.25f * v, third).SetEase(Ease.InSine));
        attacking.Insert(2f * third, joint.LocalMoveTo(Vector3.Zero, third).SetEase(Ease.InOutSine));
    }

    private void OpenJawsForBite() => Jaws(1f, 1, jawsDuration);

    private void RaiseButt() => buttHeight = -2f;

    private Vector3 ButtPoint()
    {
        var t = butting is null || butting.isDestroyed ? transform.position + transform.forward : butting.position;
        return new Vector3(t.X, transform.position.Y + buttHeight, t.Z);
    }

    /// <summary>Mounts one horn of <paramref name="template"/> on every horn place.</summary>
    public void AddHorns(Template<Organ> template)
    {
        for (var i = 0; i < hornPlaces.Length; i++)
        {
            var horn = Take<Horn>(template, hornPlaces[i]);
            if (horn is null)
            {
                continue;
            }

            var t = horn.transform;
            t.localScale = Vector3.One;
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            horn.head = this;
            horns.Add(horn);
        }
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var head = Take<Head>(other, transform.parent);
        if (head is null)
        {
            return null;
        }

        var own = transform;
        head.transform.localRotation = own.localRotation;
        head.transform.localPosition = own.localPosition;
        head.transform.localScale = own.localScale;
        head.character = character;
        head.angles = angles;
        var body = own.parent?.GetComponent<Creature>();
        if (body is not null)
        {
            body.head = head;
        }

        // Horns move place by place; a successor with fewer places keeps the ones that fit.
        for (var i = 0; i < horns.Count; i++)
        {
            var horn = horns[i];
            if (i < head.hornPlaces.Length)
            {
                horn.transform.SetParent(head.hornPlaces[i], false);
            }

            horn.head = head;
            head.horns.Add(horn);
        }

        horns.Clear();

        // The old head forgets what it reached; the new one hears it again from its own volume.
        detect?.Clear();
        HandOverFood(head);
        Park();
        return head;
    }

    /// <summary>Call once the horns are released: the head goes too, unless something is still on its way into its mouth.</summary>
    public override void Release()
    {
        // Food or prey on its way into the mouth stays with the body and goes with it, as before.
        if (GetComponentInChildren<Food>(true) is not null || GetComponentInChildren<Character>(true) is not null)
        {
            return;
        }

        horns.Clear();
        detect?.Clear();
        base.Release();
    }

    // Food still flying into this head lands in the successor's mouth instead of going to the
    // pool with this head: its flight goes on from where it is, and it still feeds the eater.
    private void HandOverFood(Head successor)
    {
        arriving.Clear();
        gameObject.GetComponentsInChildren(arriving, true);
        var mouth = successor.hit ?? successor.transform;
        for (var i = 0; i < arriving.Count; i++)
        {
            arriving[i].transform.SetParent(mouth, true);
        }

        arriving.Clear();
    }

    /// <summary>The eyes' rest Euler angles, taken from the first eye at creation.</summary>
    public Vector3 eyeRestAngles => eyeAngles;

    /// <summary>The head's world Euler angles as last set; a successor head starts from them.</summary>
    public Vector3 worldAngles => angles;
}
