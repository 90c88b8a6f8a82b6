using System.Numerics;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Ground that cannot be broken and slows a creature whose detector overlaps it. Swamps do not
/// stack: one or several slow the same, and speed returns when the last one is left.
/// </summary>
public sealed class Swamp : Item
{
    /// <summary>Factor on a creature's move speed while it is in a swamp.</summary>
    public float slow = 0.5f;

    protected override void Awake()
    {
        onEnter.Add(OnCreatureEnter);
        onExit.Add(OnCreatureExit);
        base.Awake();
    }

    public override void TakeDamage(Character source, Vector3 point)
    {
    }

    public override void Kill(Character source)
    {
    }

    /// <summary>How many swamps the creature's detector holds.</summary>
    public static int GetCount(Character character)
    {
        var detector = character.creature?.head.GetComponentInChildren<IEntityDetector>(true);
        if (detector is null)
        {
            return 0;
        }

        var entities = detector.entities;
        var count = 0;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i] is Swamp)
            {
                count++;
            }
        }

        return count;
    }

    private void OnCreatureEnter(Character character)
    {
        if (GetCount(character) == 1)
        {
            character.slowFactor = slow;
        }
    }

    private static void OnCreatureExit(Character character)
    {
        if (GetCount(character) == 0)
        {
            character.slowFactor = 1f;
        }
    }
}
