using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// Walks a character along a slow figure-of-eight so its gait can be watched and measured:
/// it follows a point running ahead on the curve, stops and starts again now and then, and,
/// when <see cref="gestures"/> is on, strikes at a point in front of it or eats.
/// </summary>
public sealed class Walker : Behaviour
{
    private const float lead = 0.35f;

    public Character character = null!;

    /// <summary>Centre of the figure-of-eight.</summary>
    public Vector3 center;

    /// <summary>Half its width along x; it is 0.6 times as deep along z.</summary>
    public float size = 4f;

    /// <summary>Length of the wanted direction while walking (0 … 1).</summary>
    public float pace = 0.5f;

    /// <summary>Strike and eat now and then.</summary>
    public bool gestures = true;

    private Transform target = null!;
    private float angle;
    private float pause;
    private float nextEvent;
    private Action? endAttackCall;

    /// <summary>
    /// A character of <paramref name="template"/> at <paramref name="position"/>, grown by
    /// <paramref name="evolveSteps"/> evolution steps and to <paramref name="progress"/>, switched on and walking.
    /// </summary>
    public static Walker Spawn(Template<Creature> template, Vector3 position, int evolveSteps, float progress, Team team)
    {
        var root = new GameObject(template.id + " walker");
        root.transform.position = position;
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;

        // The badge stays hidden: only the body is watched here.
        var badge = new GameObject("Level");
        badge.SetActive(false);
        badge.transform.SetParent(root.transform, false);
        var character = root.AddComponent<Character>();
        character.type = team;
        character.body = body;
        character.level = badge.AddComponent<Level>();
        character.Initialize(template);
        character.creature!.StartEvolve(evolveSteps);
        character.SetProgress(progress);
        character.creature.head.SetEyes();
        character.Toggle(true);

        var walker = root.AddComponent<Walker>();
        walker.character = character;
        walker.center = position;
        return walker;
    }

    /// <summary>Where on the curve the walker is heading, for phase <paramref name="phase"/> in radians.</summary>
    public Vector3 PointAt(float phase) => center + new Vector3(size * MathF.Sin(phase), 0f, 0.6f * size * MathF.Sin(2f * phase));

    protected override void Awake()
    {
        target = new GameObject("Strike target").transform;
        endAttackCall = EndAttack;
    }

    protected override void Start()
    {
        angle = gameObject.scene.random.Range(0f, 2f * MathF.PI);
        nextEvent = gameObject.scene.random.Range(2f, 5f);
    }

    protected override void Update()
    {
        if (!character.enabled || character.isAttacking)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (pause > 0f)
        {
            pause -= dt;
            character.direction = Vector3.Zero;
            return;
        }

        // The curve's point runs at about the walking speed, so the body neither lags nor overtakes it.
        var speed = character.moveSpeed * pace;
        angle += speed / (1.3f * size) * dt;
        var position = character.transform.position;
        var toward = Mathx.Flat(PointAt(angle + lead) - position);
        var distance = toward.Length();
        character.direction = distance > 1e-4f ? toward / distance * pace * MathF.Min(1f, distance) : Vector3.Zero;

        nextEvent -= dt;
        if (nextEvent <= 0f)
        {
            Surprise();
        }
    }

    private void Surprise()
    {
        var random = gameObject.scene.random;
        nextEvent = random.Range(3f, 6f);
        var roll = random.Range(0, gestures ? 4 : 1);
        switch (roll)
        {
            case 0:
                pause = random.Range(1f, 2f);
                break;
            case 1:
                Strike();
                break;
            case 2:
                character.creature?.head.Eat();
                break;
            default:
                character.creature?.head.EatWrong();
                break;
        }
    }

    private void Strike()
    {
        var creature = character.creature;
        if (creature is null || creature.attackers.Count == 0)
        {
            return;
        }

        var scale = creature.scale;
        var own = character.transform;
        var forward = Mathx.NormalizedOrZero(Mathx.Flat(creature.head.transform.forward));
        target.position = own.position + forward * (2f * scale) + new Vector3(0f, -own.position.Y, 0f);
        character.direction = Vector3.Zero;
        character.isAttacking = true;
        var duration = character.attackTime;
        var attacking = Tweens.Sequence().SetTarget(this);
        creature.GetAttackOrgan().Attack(attacking, target, duration);
        attacking.InsertCallback(duration, endAttackCall ??= EndAttack);
    }

    private void EndAttack() => character.isAttacking = false;
}
