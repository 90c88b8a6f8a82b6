using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Playfield;

/// <summary>Something on the playfield a creature can hit that is not another creature.</summary>
public class Entity : Poolable
{
    public Creatures.Progress? health;

    public int healthMax;

    public EffectType damageEffect;

    public EffectType killEffect;

    /// <summary>Particle budget: half of it per hit, all of it spread over the models when broken.</summary>
    public int particlesCount = 10;

    /// <summary>The visible parts: hidden when broken, flashed when hit.</summary>
    public List<MeshRenderer> models = [];

    public readonly Callback<Entity> onKill = new();

    public readonly Callback<Entity> onClear = new();

    public readonly Callback<Character> onEnter = new();

    public readonly Callback<Character> onExit = new();

    /// <summary>A creature that attacks it breaks it at once, without a blow.</summary>
    public bool noTakeDamage;

    private const float glowDuration = 0.15f;

    public bool alive => health is not null && health.value > 0;

    protected override void Awake() => health?.Set(healthMax, healthMax);

    public virtual void TakeDamage(Character source, Vector3 point)
    {
        if (health is null || health.value <= 0)
        {
            return;
        }

        var isPlayer = source.type == Team.Player;
        Effect.active?.TakeHit(damageEffect, point, particlesCount / 2, isPlayer);
        Effect.active?.Glow(models, false, glowDuration);
        if (healthMax == 1)
        {
            health.Set(0, 1);
            Kill(source);
            return;
        }

        health.Add(-source.damage);
        if (health.value <= 0)
        {
            Kill(source);
        }
    }

    public virtual void Kill(Character source)
    {
        if (models.Count > 0)
        {
            var share = particlesCount / models.Count;
            for (var i = 0; i < models.Count; i++)
            {
                Effect.active?.Kill(killEffect, models[i].bounds.center, share, source.type == Team.Player);
            }
        }

        onKill.Invoke(this);
    }

    /// <summary>Takes the entity off the playfield and parks it in the pool.</summary>
    public void Clear() => Clear(false);

    /// <summary>
    /// Takes the entity off the playfield; with <paramref name="later"/> the pool switches it off
    /// over the next frames (<see cref="Pool.PutLater"/>), for a tile that has just jumped out of reach.
    /// </summary>
    public void Clear(bool later)
    {
        health?.Hide();
        onClear.Invoke(this);
        if (later)
        {
            Pool.active.PutLater(this);
        }
        else
        {
            Pool.active.Put(this);
        }
    }
}
