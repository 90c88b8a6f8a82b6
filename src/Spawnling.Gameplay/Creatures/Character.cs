using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A creature on the playfield: a rigid body that accelerates towards a wanted direction, a
/// body (its pivot) that turns towards it with a wiggle, and a level badge whose value grows
/// the body in steps of progress. Taken out of play, a character built from a template waits in
/// the pool with its rig and is dressed again, as new, for the next run.
/// </summary>
public partial class Character : Poolable
{
    /// <summary>How fast a body gains or sheds speed, in units per second per second.</summary>
    protected const float acceleration = 50f;
    private const float turnSmoothing = 0.1f;

    /// <summary>Level a run starts at.</summary>
    public int startLevel = 1;

    /// <summary>Damage of one blow.</summary>
    public int damage = 1;

    /// <summary>Multiplier of the value of food eaten.</summary>
    public int food = 1;

    /// <summary>The badge; its value is the character's level.</summary>
    public Level level = null!;

    public Team type;

    public Rigidbody body = null!;

    public Creature? creature;

    /// <summary>Whether eating a character applies an evolution step.</summary>
    public bool canEvolve;

    /// <summary>0 to 1; −1 after Initialize so the first level change always applies.</summary>
    public float progress = -1f;

    public float progressStep = 0.1f;

    public float speedFactor = 1f;

    public float slowFactor = 1f;

    public readonly Callback<Character> onKill = new();

    /// <summary>Wanted movement in the x–z plane, length 0 to 1.</summary>
    public Vector3 direction;

    public bool isAttacking;

    public bool alive = true;

    private Transform? pivot;
    private Vector3 angles;
    private float targetAngle;
    private float angleVelocity;
    private Action? checkAttackCall;
    private Action? evolveCall;
    private Action<int>? levelChangeCall;

    // The template's own copy, for a character spawned from one: what a parked rig is made again as.
    private Character? authored;

    /// <summary>The running attack or pain sequence.</summary>
    protected Sequence animating;

    /// <summary>Yaw in degrees of the last non-negligible <see cref="direction"/>.</summary>
    public float directionAngle { get; private set; }

    public float moveSpeed => speedFactor * slowFactor * (creature?.speed ?? 0f);

    public float attackTime => 1f / (creature?.speed ?? 1f) + 0.2f;

    /// <summary>The body's transform: it turns and attack motions move it.</summary>
    protected Transform? bodyPivot => pivot;

    protected override void Awake()
    {
        checkAttackCall = CheckAttack;
        evolveCall = OnEvolve;
        levelChangeCall = OnLevelChange;
        Toggle(false);
    }

    /// <summary>
    /// A character of <paramref name="template"/> under <paramref name="parent"/>, switched on and
    /// with no body yet, as a new copy is: a parked one dressed again when one waits, else a new one.
    /// </summary>
    public static T Spawn<T>(Template<T> template, Transform? parent) where T : Character
    {
        var model = template.prototype;
        if (ParkedCopy.Take(template, parent) is { } parked)
        {
            parked.Redress(model);
            return parked;
        }

        var built = template.Instantiate(parent);
        built.authored = model;
        return built;
    }

    /// <summary>Builds the body from <paramref name="creatureTemplate"/> and leaves the character switched off.</summary>
    public virtual void Initialize(Template<Creature> creatureTemplate)
    {
        Creature built;
        if (ParkedCopy.Take(creatureTemplate, transform) is { } parked)
        {
            parked.Redress(creatureTemplate.prototype);
            built = parked;
        }
        else
        {
            built = creatureTemplate.Instantiate(transform);
        }

        creature = built;
        built.Initialize(this);
        built.onEvolve.Add(evolveCall ??= OnEvolve);
        pivot = built.transform;
        Toggle(false);
        angles = transform.eulerAngles;
        level.onChange.Add(levelChangeCall ??= OnLevelChange);
        progress = -1f;
    }

    /// <summary>Stores the progress, grows the body to it and lifts the badge over the head.</summary>
    public virtual void SetProgress(float progress)
    {
        this.progress = progress;
        if (creature is null)
        {
            return;
        }

        creature.SetProgress(progress);
        level.SetHeight((creature.head.transform.localPosition.Y + 1f) * creature.scale + 1.5f);
    }

    /// <summary>Switches moving, turning and the attack check on or off.</summary>
    public virtual void Toggle(bool active)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        isAttacking = false;
        enabled = active;
        if (body is not null)
        {
            body.isKinematic = !active;
        }

        angleVelocity = 0f;
        direction = Vector3.Zero;
        var check = checkAttackCall ??= CheckAttack;
        CancelInvoke(check);
        if (active)
        {
            InvokeRepeating(check, 0.1f, 0.1f);
        }
        else
        {
            animating.Kill();
        }
    }

    protected override void Update() => Rotate();

    protected override void FixedUpdate()
    {
        if (direction.LengthSquared() <= 0.01f)
        {
            return;
        }

        var wanted = direction * moveSpeed;
        body.velocity = Mathx.MoveTowards(body.velocity, wanted, acceleration * Time.fixedDeltaTime);
    }

    /// <summary>Turns the body towards the wanted direction, with the wiggle, within the turn speed.</summary>
    public virtual void Rotate()
    {
        if (creature is null || pivot is null)
        {
            return;
        }

        var length = direction.Length();
        if (direction.LengthSquared() > 0.01f)
        {
            directionAngle = SignedYaw(direction);
        }

        var wiggle = creature.swing * MathF.Sin(2f * MathF.PI * creature.swingSpeed * speedFactor * slowFactor * Time.time) * 90f * length;
        targetAngle = directionAngle + wiggle;
        var current = angles.Y;
        var turn = Mathx.DeltaAngle(current, targetAngle);
        angles.Y = Smoothing.SmoothDamp(current, current + turn, ref angleVelocity, turnSmoothing, creature.turnSpeed, Time.deltaTime);
        pivot.eulerAngles = angles;
    }

    /// <summary>Heard after every evolution step of the body.</summary>
    public virtual void OnEvolve()
    {
    }

    /// <summary>Squares up to <paramref name="target"/>: faces it from 1.5 body scales away, badge turned if asked.</summary>
    public void Look(Vector3 target, bool flipLevelPanel)
    {
        Toggle(false);
        var own = transform;
        own.KillTweens();
        var g = new Vector3(target.X, own.position.Y, target.Z);
        var away = own.position - g;
        var n = away.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(away);
        own.TurnToLookAt(g, 0.5f).SetEase(Ease.InOutSine);
        own.MoveTo(g + n * 1.5f * (creature?.scale ?? 1f), 0.5f).SetEase(Ease.InOutSine);
        if (flipLevelPanel)
        {
            level.Flip(180f, true);
        }

        if (pivot is not null)
        {
            pivot.KillTweens();
            pivot.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        }

        creature?.head.LookForward();
    }

    /// <summary>
    /// Takes the character out of play with its body and badge: the organs, the body and the rig go
    /// back to the pool when they can, and whatever cannot is destroyed.
    /// </summary>
    public virtual void Destroy()
    {
        if (isParked)
        {
            return;
        }

        if (pivot is not null)
        {
            pivot.KillTweens();
        }

        animating.Kill();
        if (creature is { } body)
        {
            body.head.transform.KillTweens();

            // Switched off first, so nothing of this character poses the organs once others have taken them.
            gameObject.SetActive(false);
            body.Recycle();
            if (!body.Park())
            {
                // Prey still on its way into the mouth goes with the body, away from the rig.
                body.gameObject.SetActive(false);
                body.transform.SetParent(null, true);
                Destroy(body.gameObject);
            }

            creature = null;
        }

        if (authored is not null && isAwake && RigPose.Matches(transform, authored.transform))
        {
            Retire();
            Pool.active.Put(this);
            return;
        }

        Destroy(gameObject);
    }

    /// <summary>
    /// Stops everything a parked character could still do or tell: pending calls, routines, tweens,
    /// and the listeners of its callbacks, which belonged to the run it left.
    /// </summary>
    protected virtual void Retire()
    {
        gameObject.SetActive(false);
        CancelInvoke();
        StopAllRoutines();
        transform.KillTweens();
        animating.Kill();
        alive = false;
        onKill.Clear();
        level.Retire();
    }

    /// <summary>Makes a parked character what <paramref name="model"/>, its template's own copy, was built as, and wakes it as a new one wakes.</summary>
    protected virtual void Redress(Character model)
    {
        startLevel = model.startLevel;
        damage = model.damage;
        food = model.food;
        canEvolve = model.canEvolve;
        progress = model.progress;
        progressStep = model.progressStep;
        speedFactor = model.speedFactor;
        slowFactor = model.slowFactor;
        creature = null;
        direction = Vector3.Zero;
        isAttacking = false;
        alive = true;
        pivot = null;
        angles = Vector3.Zero;
        targetAngle = 0f;
        angleVelocity = 0f;
        animating = default;
        directionAngle = 0f;
        ForgetStrikes();
        onKill.Clear();

        RigPose.CopyPose(transform, model.transform);
        RigPose.CopyChildren(transform, model.transform);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.drag = model.body.drag;
        body.angularDrag = model.body.angularDrag;
        body.useGravity = model.body.useGravity;
        body.detectCollisions = model.body.detectCollisions;
        body.freezeRotation = model.body.freezeRotation;
        body.mass = model.body.mass;
        body.isKinematic = model.body.isKinematic;
        level.Redress(model.level);
        enabled = model.enabled;

        // Switched on as a copy is built, and woken as its first wake leaves it.
        gameObject.SetActive(true);
        level.deltaLabel.Hide();
        Toggle(false);
    }

    /// <summary>Signed angle in degrees from world forward to <paramref name="vector"/> about world up; straight back is +180.</summary>
    internal static float SignedYaw(Vector3 vector)
    {
        var lengths = vector.Length();
        var unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(vector.Z / lengths, -1f, 1f)) * Mathx.rad2Deg;

        // forward × vector points up when the vector lies to the right; ties count as positive.
        var crossUp = vector.X;
        return crossUp >= 0f ? unsigned : -unsigned;
    }

    private void OnLevelChange(int delta)
    {
        var world = World.current;
        if (world is null || world.maxLevel <= 0)
        {
            return;
        }

        var a = level.value / (float)world.maxLevel;
        var p = MathF.Log2(1f + Math.Clamp(a, 0f, 1f));
        if (MathF.Abs(progress - p) < progressStep)
        {
            return;
        }

        SetProgress(progressStep * Mathx.RoundToInt(p / progressStep));
    }
}
