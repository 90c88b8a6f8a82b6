using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A creature of the player's kind, evolved a few steps further, that waits for its wave, then
/// appears on a ring around the player and runs straight at it, faster every so often up to a
/// cap. Its badge shows whether the player could eat it. The last wave's enemy is the boss. In the
/// first world every wave but the boss, while stronger than the player, keeps its distance.
/// </summary>
public sealed class Enemy : Character
{
    private const float bossScale = 1.5f;

    /// <summary>
    /// How close the first world's waves come while they are stronger than the player: beyond
    /// its reach, and near enough for its badge to be seen. Nearer than this it backs off.
    /// </summary>
    public const float keepAwayDistance = 10f;

    // Between the distance and this much beyond it the waiting enemy stands still, so it does not jitter on the edge.
    private const float keepAwayBand = 2f;

    /// <summary>The wave the enemy belongs to, from 0.</summary>
    public int wave;

    /// <summary>Distance from the player at which it appears.</summary>
    public float range;

    /// <summary>Yaw in degrees from the player at which it appears.</summary>
    public float angle;

    public bool isBoss;

    /// <summary>Step by which the speed factor rises, and the base of the slower start of later enemies of a wave.</summary>
    public float speedUp = 1f;

    /// <summary>Seconds between speed-ups.</summary>
    public float speedUpTime = 30f;

    /// <summary>Invoked when it starts chasing (the HUD shows its marker).</summary>
    public readonly Callback onChase = new();

    private float maxSpeedFactor;
    private float startFactor;
    internal bool keepsAwayWhileStronger;
    private bool isWaiting;
    private Character? player;
    private Action? speedUpCall;
    private Action<int>? updateColorCall;

    /// <summary>Sets the body, level and place on the ring, and leaves the enemy hidden until its wave.</summary>
    public void Initialize(Template<Creature> creatureTemplate, int wave, int evolve, int startLevel, float range, float angle, bool isBoss, int index)
    {
        Initialize(creatureTemplate);
        speedFactor = StartSpeedFactor(speedFactor, speedUp, index);
        maxSpeedFactor = MaxSpeedFactor(speedUp, index);
        startFactor = speedFactor;
        this.isBoss = isBoss;
        if (isBoss && creature is not null)
        {
            creature.scaleMin *= bossScale;
            creature.scaleMax *= bossScale;
            level.transform.localPosition += Vector3.UnitZ;
        }

        this.wave = wave;
        keepsAwayWhileStronger = !isBoss && World.current is { isFirstWorld: true };
        this.startLevel = startLevel;
        this.range = range;
        this.angle = angle;
        player = World.current?.player;
        updateColorCall ??= UpdateColor;
        level.onChange.Add(updateColorCall);
        player?.level.onChange.Add(updateColorCall);
        creature?.StartEvolve(evolve);
        level.Set(startLevel);
        gameObject.SetActive(false);
        if (creature is not null)
        {
            Effect.active?.SetGlow(creature.models, true);
        }
    }

    /// <summary>Later enemies of a wave start slower: the template's factor less 2 speed-up steps per place, at least 0.1.</summary>
    public static float StartSpeedFactor(float templateFactor, float speedUp, int index) => MathF.Max(templateFactor - speedUp * 2f * index, 0.1f);

    /// <summary>And are capped lower: 1.5 less 2 speed-up steps per place, at least 1.</summary>
    public static float MaxSpeedFactor(float speedUp, int index) => MathF.Max(1.5f - speedUp * 2f * index, 1f);

    /// <summary>An enemy hits for three quarters of the player's damage, at least 1.</summary>
    public static int DamageFrom(int playerDamage) => Math.Max(1, playerDamage * 3 / 4);

    /// <summary>Appears on its ring around the player, facing forward, and runs at it.</summary>
    public void Chase()
    {
        if (isBoss)
        {
            level.Flip(0f, false);
        }

        speedFactor = startFactor;
        if (player is not null)
        {
            damage = DamageFrom(player.damage);
            food = player.food;
        }

        var height = creature is not null && creature.chests.Count > 0 ? creature.scale * creature.chests[0].legHeight : 0f;
        var offset = Vector3.Transform(new Vector3(range, height, 0f), Rotations.Euler(0f, angle, 0f));
        transform.position = (player?.transform.position ?? Vector3.Zero) + offset;
        transform.localRotation = Quaternion.Identity;
        gameObject.SetActive(true);
        onChase.Invoke();
        ActivateSpeedUp(true);
        Toggle(true);
    }

    public void ActivateSpeedUp(bool active)
    {
        var call = speedUpCall ??= SpeedUp;
        CancelInvoke(call);
        if (active)
        {
            InvokeRepeating(call, speedUpTime, speedUpTime);
        }
    }

    protected override void Update()
    {
        isWaiting = false;
        if (isAttacking || player is null)
        {
            direction = Vector3.Zero;
        }
        else
        {
            var to = player.transform.position - transform.position;
            var length = to.Length();
            var toward = length < 1e-5f ? Vector3.Zero : to / length;
            direction = new Vector3(toward.X, 0f, toward.Z);

            // A newcomer meets its first stronger creatures at a distance: they keep it until outgrown.
            if (keepsAwayWhileStronger && level.value > player.level.value && length < keepAwayDistance + keepAwayBand)
            {
                isWaiting = length >= keepAwayDistance;
                direction = isWaiting ? Vector3.Zero : -direction;
            }
        }

        Rotate();
    }

    protected override void FixedUpdate()
    {
        if (isWaiting)
        {
            body.velocity = Mathx.MoveTowards(body.velocity, Vector3.Zero, acceleration * Time.fixedDeltaTime);
            return;
        }

        base.FixedUpdate();
    }

    public override bool TryAttack(Character target)
    {
        var isPlayer = target == player;
        if (isBoss && isPlayer)
        {
            (target as Player)?.onBossMet.Invoke();
            return false;
        }

        if (isPlayer && (level.value == target.level.value || target is Player { isInGrace: true }))
        {
            return false;
        }

        return base.TryAttack(target);
    }

    /// <summary>
    /// Chests are the player's and an enemy's blow does nothing to one, so an enemy does not stop to
    /// swing at it over and over. Anything else an enemy breaks and eats from, so it grows too.
    /// </summary>
    public override bool TryAttack(Entity target) => target is not Item { isForPlayerOnly: true } && base.TryAttack(target);

    public override void Kill()
    {
        if (updateColorCall is not null)
        {
            level.onChange.Remove(updateColorCall);
            player?.level.onChange.Remove(updateColorCall);
        }

        if (speedUpCall is not null)
        {
            CancelInvoke(speedUpCall);
        }

        base.Kill();
    }

    protected override void Retire()
    {
        // A wave that was never eaten still listens to the player's level.
        if (updateColorCall is not null)
        {
            player?.level.onChange.Remove(updateColorCall);
        }

        onChase.Clear();
        player = null;
        base.Retire();
    }

    protected override void Redress(Character model)
    {
        if (model is Enemy authored)
        {
            speedUp = authored.speedUp;
            speedUpTime = authored.speedUpTime;
        }

        wave = 0;
        range = 0f;
        angle = 0f;
        isBoss = false;
        maxSpeedFactor = 0f;
        startFactor = 0f;
        keepsAwayWhileStronger = false;
        isWaiting = false;
        player = null;
        onChase.Clear();
        base.Redress(model);
    }

    private void SpeedUp()
    {
        if (speedFactor < maxSpeedFactor)
        {
            speedFactor += speedUp;
            return;
        }

        CancelInvoke(speedUpCall!);
    }

    private void UpdateColor(int delta) => level.SetColor(player is not null && player.level.value >= level.value);
}
