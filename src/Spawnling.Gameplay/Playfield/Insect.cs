using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Living food of an item. A hidden insect jumps out when its item breaks; a free one sits
/// beside it until the player comes near. Worms and bugs then flee, spiders charge.
/// </summary>
public sealed class Insect : Behaviour
{
    private const float checkInterval = 0.5f;
    private const float turnSmoothing = 0.1f;
    private const float stopFactor = 1.5f;
    private const float wormStride = 0.25f;
    private const float legStride = 0.35f;
    private const float legSwing = 15f;

    public Food? food;

    /// <summary>Trigger touched by creatures; on only while the insect can be caught.</summary>
    public Collider? coll;

    public GameObject[] legs = [];

    public InsectType type;

    /// <summary>Running speed in units per second; also quickens the walk.</summary>
    public float speed = 1f;

    /// <summary>Wake-up and flee distance.</summary>
    public float detectDistance = 5f;

    public Item? item;

    private static readonly float[] spiderLegsAngle = [12f, 5f, 5f, 12f];

    private Vector3 position;
    private bool canMove;
    private bool isAnimating;
    private bool isStop;
    private Vector3 forwardVelocity;
    private Action? onLanded;

    // Cached once: a method group makes a new delegate at every (Cancel)Invoke, and insects wake and park with every tile refill.
    private Action checkPlayerCall = null!;
    private Action checkDistanceCall = null!;

    /// <summary>Swing amplitude in degrees of a spider's legs 0 … 3.</summary>
    public static IReadOnlyList<float> legsAngle => spiderLegsAngle;

    public bool isRunning => canMove && !isStop;

    protected override void Awake()
    {
        onLanded = Landed;
        checkPlayerCall = CheckPlayer;
        checkDistanceCall = CheckDistance;
        // Listened to whether hidden or not: a parked item may be dressed as one of the other kind.
        item?.onKill.Add(OnItemKill);
    }

    /// <summary>The same kind with as many legs: <see cref="DressAs"/> covers all the rest.</summary>
    public bool IsBuiltLike(Insect authored) =>
        authored.type == type && authored.legs.Length == legs.Length && food is not null && authored.food is not null
        && coll is SphereCollider && authored.coll is SphereCollider;

    /// <summary>
    /// Takes over what <paramref name="authored"/>, an insect of another item built alike, was made
    /// with: its speeds, where it sits, its body and legs. Call while the insect is parked.
    /// </summary>
    public void DressAs(Insect authored)
    {
        speed = authored.speed;
        detectDistance = authored.detectDistance;
        Item.DressPose(transform, authored.transform);
        position = transform.localPosition;
        Item.DressCollider(coll!, authored.coll!);
        food!.DressAs(authored.food!);
        for (var i = 0; i < legs.Length; i++)
        {
            var own = legs[i];
            var model = authored.legs[i];
            Item.DressPose(own.transform, model.transform);
            if (own.GetComponent<MeshRenderer>() is { } shown && model.GetComponent<MeshRenderer>() is { } drawn)
            {
                Item.DressRenderer(shown, drawn);
            }
        }
    }

    protected override void OnEnable()
    {
        position = transform.localPosition;
        if (food is not null)
        {
            food.gameObject.SetActive(true);
            food.Randomize();
        }

        canMove = false;
        isStop = false;
        forwardVelocity = Vector3.Zero;
        var hidden = item is not null && item.hasInsects;
        if (!hidden)
        {
            InvokeRepeating(checkPlayerCall, checkInterval, checkInterval);
        }

        if (coll is not null)
        {
            coll.enabled = !hidden;
        }
    }

    protected override void OnDisable()
    {
        StopAnimate();
        CancelInvoke(checkDistanceCall);

        // Parked in the pool the insect must not keep looking for the player.
        CancelInvoke(checkPlayerCall);
        canMove = false;
        transform.localPosition = position;
    }

    protected override void Update()
    {
        var player = World.current?.player;
        if (player is null || !canMove)
        {
            return;
        }

        if (isStop)
        {
            if (isAnimating)
            {
                StopAnimate();
            }

            return;
        }

        if (!isAnimating)
        {
            Animate();
        }

        var away = Mathx.Flat(transform.position - player.transform.position);
        var dir = away.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(away);
        if (type == InsectType.Spider)
        {
            dir = -dir;
        }

        var dt = Time.deltaTime;
        var facing = Smoothing.SmoothDamp(transform.forward, dir, ref forwardVelocity, turnSmoothing, dt);
        if (facing.LengthSquared() > 1e-10f)
        {
            transform.rotation = Rotations.LookRotation(facing);
        }

        transform.position += dir * speed * dt;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponentInParent<Character>();
        if (character is null || food is null || food.isCollecting)
        {
            return;
        }

        canMove = false;
        if (coll is not null)
        {
            coll.enabled = false;
        }

        StopAnimate();
        CancelInvoke(checkDistanceCall);
        food.Collect(character);
    }

    /// <summary>How far the player's body is from the insect: centre distance less the creature's size.</summary>
    private float PlayerDistance(Character player) =>
        Vector3.Distance(player.transform.position, transform.position) - (player.creature?.scale ?? 0f);

    private void CheckPlayer()
    {
        var player = World.current?.player;
        if (player is not null && PlayerDistance(player) < detectDistance)
        {
            CancelInvoke(checkPlayerCall);
            Move();
        }
    }

    private void OnItemKill(Entity entity)
    {
        if (item is null || !item.hasInsects)
        {
            return;
        }

        var player = World.current?.player;
        transform.SetParent(entity.transform, true);
        var forward = player?.creature?.transform.forward ?? Vector3.Zero;
        var p = transform.position;
        transform.JumpTo(new Vector3(p.X + forward.X, 0f, p.Z + forward.Z), 0.5f, 1, 0.25f).OnComplete(onLanded!);
    }

    private void Landed()
    {
        if (coll is not null)
        {
            coll.enabled = true;
        }

        Move();
    }

    private void Move()
    {
        canMove = true;
        InvokeRepeating(checkDistanceCall, checkInterval, checkInterval);
    }

    private void CheckDistance()
    {
        var player = World.current?.player;
        if (player is null || !player.alive)
        {
            CancelInvoke(checkDistanceCall);
            return;
        }

        var d = PlayerDistance(player);
        if (d < detectDistance)
        {
            isStop = false;
        }
        else if (d > stopFactor * detectDistance)
        {
            isStop = true;
        }
    }

    private void Animate()
    {
        isAnimating = true;
        if (type == InsectType.Worm)
        {
            transform.ScaleZTo(1.2f, wormStride / speed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            return;
        }

        var stride = legStride / speed;
        for (var i = 0; i < legs.Length; i++)
        {
            var swing = type == InsectType.Spider && i < spiderLegsAngle.Length ? spiderLegsAngle[i] : legSwing;
            var leg = legs[i].transform;
            leg.localEulerAngles = new Vector3(0f, swing, 0f);
            leg.LocalRotateTo(new Vector3(0f, -swing, 0f), stride)
                .SetEase(Ease.InOutSine)
                .SetDelay(i % 2 * stride)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void StopAnimate()
    {
        isAnimating = false;
        if (type == InsectType.Worm)
        {
            Tweens.Kill(transform, false);
            return;
        }

        for (var i = 0; i < legs.Length; i++)
        {
            Tweens.Kill(legs[i].transform, false);
        }
    }
}
