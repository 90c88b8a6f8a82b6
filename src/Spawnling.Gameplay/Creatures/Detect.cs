using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// What a head can reach: the playfield's entities and the living characters of the other side,
/// in order of arrival. Deaths and removals take things off the lists at once, through the
/// things' own callbacks, so the attack check never sees anything dead or pooled.
/// </summary>
public sealed class Detect : Behaviour, IEntityDetector
{
    public readonly List<Entity> entities = new(8);

    public readonly List<Character> creatures = new(4);

    // The one collider of each listed character that entered first: a body with several
    // colliders leaves only when that one does.
    private readonly Dictionary<Character, Collider> colliders = new(4);

    private Character? assignedOwner;
    private Action<Entity>? removeCall;
    private Action<Character>? removeCreatureCall;

    /// <summary>The character whose head carries the detector; its head sets it, else it is the character above.</summary>
    public Character? owner
    {
        get => assignedOwner ??= GetComponentInParent<Character>();
        set => assignedOwner = value;
    }

    IReadOnlyList<Entity> IEntityDetector.entities => entities;

    /// <summary>Gives <paramref name="head"/> a trigger volume of <paramref name="radius"/> around <paramref name="center"/> and a detector on it.</summary>
    public static Detect AddTo(GameObject head, Vector3 center, float radius)
    {
        var volume = head.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.center = center;
        volume.radius = radius;
        return head.AddComponent<Detect>();
    }

    protected override void Awake()
    {
        removeCall = Remove;
        removeCreatureCall = RemoveCreature;
    }

    // A switched-off head hears no departures; the physics layer announces everything
    // again when it comes back, so it starts over.
    protected override void OnDisable()
    {
        Clear();
        assignedOwner = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entity = other.GetComponent<Entity>();
        if (entity is not null)
        {
            if (!entities.Contains(entity))
            {
                entities.Add(entity);
                entity.onKill.Add(removeCall!);
                entity.onClear.Add(removeCall!);
                if (owner is { } self)
                {
                    entity.onEnter.Invoke(self);
                }
            }

            return;
        }

        var character = other.GetComponentInParent<Character>();
        var me = owner;
        if (character is null || me is null || character == me || colliders.ContainsKey(character) || character.type == me.type || !character.alive)
        {
            return;
        }

        colliders.Add(character, other);
        creatures.Add(character);
        character.onKill.Add(removeCreatureCall!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var entity = other.GetComponent<Entity>();
        if (entity is not null && entities.Contains(entity))
        {
            Remove(entity);
            if (owner is { } self)
            {
                entity.onExit.Invoke(self);
            }

            return;
        }

        var character = other.GetComponentInParent<Character>();
        if (character is not null && character.type != owner?.type && colliders.TryGetValue(character, out var first) && first == other)
        {
            RemoveCreature(character);
        }
    }

    /// <summary>Forgets everything, for a head that is being replaced.</summary>
    public void Clear()
    {
        for (var i = 0; i < creatures.Count; i++)
        {
            creatures[i].onKill.Remove(removeCreatureCall!);
        }

        creatures.Clear();
        colliders.Clear();
        for (var i = 0; i < entities.Count; i++)
        {
            entities[i].onKill.Remove(removeCall!);
            entities[i].onClear.Remove(removeCall!);
        }

        entities.Clear();
    }

    private void Remove(Entity entity)
    {
        entity.onKill.Remove(removeCall!);
        entity.onClear.Remove(removeCall!);
        entities.Remove(entity);
    }

    private void RemoveCreature(Character character)
    {
        character.onKill.Remove(removeCreatureCall!);
        creatures.Remove(character);
        colliders.Remove(character);
    }
}
