using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Playfield;

/// <summary>A food piece inside an item: it flies into the head of whoever broke the item.</summary>
public sealed class Food : Poolable
{
    private const float flightTime = 0.25f;
    private const float shrunkScale = 0.1f;

    /// <summary>Drawn only while the piece flies.</summary>
    public TrailRenderer? trail;

    /// <summary>Food units; negative food harms the eater.</summary>
    public int value = 1;

    /// <summary>Largest random tilt in degrees; negative keeps the authored pose.</summary>
    public int rotationRate = 5;

    public EffectType eatEffect;

    /// <summary>Set while the piece flies to a creature.</summary>
    public bool isCollecting;

    /// <summary>Authoring record: the piece is an insect's.</summary>
    public bool isInsect;

    private Transform? home;
    private Vector3 position;
    private Vector3 angles;
    private Character? eater;
    private bool hasPose;

    // Made at the first flight: most pieces built as spares wait a long time before one, if ever.
    private Action? onArrived;
    private Action? onShrunk;

    protected override void Awake() => RememberPose();

    /// <summary>Back to the created pose, with a random size and tilt.</summary>
    public void Randomize()
    {
        // An insect switched on with its item can ask before this piece has woken.
        RememberPose();
        Land();
        if (transform.parent != home)
        {
            transform.SetParent(home, false);
        }

        transform.localPosition = position;
        transform.localEulerAngles = angles;
        transform.localScale = Vector3.One * Rand.Range(0.8f, 1.2f);
        if (rotationRate >= 0)
        {
            transform.localEulerAngles = new Vector3(
                Rand.Range(-rotationRate, rotationRate),
                Rand.Range(0f, 360f),
                Rand.Range(-rotationRate, rotationRate));
        }
    }

    /// <summary>
    /// Takes over what <paramref name="authored"/>, a piece of another item built alike, was
    /// made with: its numbers, mesh, trail and the pose it returns to.
    /// </summary>
    public void DressAs(Food authored)
    {
        Land();
        value = authored.value;
        rotationRate = authored.rotationRate;
        eatEffect = authored.eatEffect;
        isInsect = authored.isInsect;
        if (GetComponent<MeshRenderer>() is { } own && authored.GetComponent<MeshRenderer>() is { } shown)
        {
            Item.DressRenderer(own, shown);
        }

        if (trail is not null && authored.trail is { } model)
        {
            trail.time = model.time;
            trail.startWidth = model.startWidth;
            trail.endWidth = model.endWidth;
            trail.startColor = model.startColor;
            trail.endColor = model.endColor;
            trail.minVertexDistance = model.minVertexDistance;
            trail.emitting = model.emitting;
            trail.enabled = model.enabled;
            trail.Clear();
        }

        // A piece still flying is put back in this pose by the next placement.
        var pose = authored.transform;
        position = pose.localPosition;
        angles = pose.localEulerAngles;
        if (home is null || transform.parent == home)
        {
            Item.DressPose(transform, pose);
        }
    }

    /// <summary>Flies into the character's head and feeds it.</summary>
    public void Collect(Character character)
    {
        isCollecting = true;
        eater = character;
        if (trail is not null)
        {
            trail.enabled = true;
        }

        transform.SetParent(character.creature?.head.hit ?? character.transform, true);
        transform.LocalJumpTo(Vector3.Zero, 1f, 1, flightTime).SetEase(Ease.Linear).OnComplete(onArrived ??= Arrived);
    }

    /// <summary>Puts the piece under <paramref name="parent"/>, the item's model it now belongs to and flies back to.</summary>
    public void MoveHome(Transform parent)
    {
        Land();
        RememberPose();
        home = parent;
        transform.SetParent(parent, false);
    }

    /// <summary>
    /// A piece still flying when its item is handed out again lands at once: its eater is fed what
    /// it was worth, and the flight's end no longer hides a piece the new placement shows.
    /// </summary>
    public void Land()
    {
        if (!isCollecting)
        {
            return;
        }

        Tweens.Kill(transform, false);
        var character = eater;
        eater = null;
        if (character is { isDestroyed: false })
        {
            character.Eat(this);
        }

        if (trail is not null)
        {
            trail.enabled = false;
            trail.Clear();
        }

        isCollecting = false;
        transform.SetParent(home, false);
    }

    // The pose the piece was authored in, taken once: before the first flight moves it anywhere.
    private void RememberPose()
    {
        if (hasPose)
        {
            return;
        }

        hasPose = true;
        home = transform.parent;
        position = transform.localPosition;
        angles = transform.localEulerAngles;
    }

    private void Arrived()
    {
        var character = eater;
        eater = null;
        if (character is not null)
        {
            character.Eat(this);
            Effect.active?.Pop(eatEffect, transform.position, character.type == Team.Player);
        }

        transform.SetParent(home, true);
        var fade = trail?.time ?? flightTime;
        transform.ScaleTo(Vector3.One * shrunkScale, fade).OnComplete(onShrunk ??= Shrunk);
    }

    private void Shrunk()
    {
        if (trail is not null)
        {
            trail.enabled = false;
        }

        isCollecting = false;
        gameObject.SetActive(false);
    }
}
