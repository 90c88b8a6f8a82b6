using System.Collections;
using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The fighting half of a character: every 0.1 s it looks at what its head reaches and strikes
/// the first thing it may; the blow lands two thirds into the attack, and a character whose level
/// is still at least its target's then eats it. Food and eaten characters raise the level.
/// </summary>
public partial class Character
{
    private const float characterLunge = 0.3f;
    private const float entityLunge = 0.15f;
    private const float swallowTime = 0.5f;
    private const float badFoodSlowTime = 0.75f;
    private const int deathParticles = 5;

    // One attack runs at a time, so its target lives in fields and the hit is a cached call
    // instead of a closure per blow.
    private Character? strikeCharacter;
    private Entity? strikeEntity;
    private Organ? strikeOrgan;
    private Character? fastTarget;
    private Organ? fastOrgan;
    private Action? strikeHitCall;
    private Action? fastHitCall;
    private Action? attackDoneCall;
    private Action? painGlowCall;
    private float painGlowTime;
    private Detect? detector;
    private Head? detectorHead;

    public bool isPlayer => type == Team.Player;

    /// <summary>What the head reaches; none for a body without a detecting head.</summary>
    public Detect? detect
    {
        get
        {
            var head = creature?.head;
            if (head is null)
            {
                return null;
            }

            if (!ReferenceEquals(head, detectorHead))
            {
                detectorHead = head;
                detector = head.GetComponent<Detect>();
            }

            return detector;
        }
    }

    /// <summary>The attack check: the first character it may strike, else the first entity.</summary>
    public virtual void CheckAttack()
    {
        if (!enabled || isAttacking || detect is not { } reach)
        {
            return;
        }

        var creatures = reach.creatures;
        for (var i = 0; i < creatures.Count; i++)
        {
            if (TryAttack(creatures[i]))
            {
                return;
            }
        }

        var entities = reach.entities;
        for (var i = 0; i < entities.Count; i++)
        {
            if (TryAttack(entities[i]))
            {
                return;
            }
        }
    }

    /// <summary>Strikes a living character of at most its own level with the head; the blow eats it if the level still allows.</summary>
    public virtual bool TryAttack(Character target)
    {
        if (!target.alive || level.value < target.level.value || creature is null)
        {
            return false;
        }

        strikeCharacter = target;
        strikeEntity = null;
        Attack(target.transform, creature.head, characterLunge, strikeHitCall ??= OnStrikeHit);
        return true;
    }

    /// <summary>Strikes an entity with a random attack organ; an entity that takes no damage breaks at once.</summary>
    public virtual bool TryAttack(Entity target)
    {
        if (!target.alive || target is Swamp || creature is null)
        {
            return false;
        }

        if (target.noTakeDamage)
        {
            target.Kill(this);
            return true;
        }

        var organ = creature.GetAttackOrgan();
        strikeEntity = target;
        strikeCharacter = null;
        strikeOrgan = organ;
        Attack(target.transform, organ, entityLunge, strikeHitCall ??= OnStrikeHit);
        return true;
    }

    /// <summary>
    /// Wind-up, lunge and return of the body, each a third of the attack time, with the blow
    /// (<paramref name="onHit"/>) at two thirds; the character is busy for 1.2 attack times.
    /// </summary>
    public void Attack(Transform target, Organ organ, float delta, Action onHit)
    {
        if (bodyPivot is not { } pivot || creature is null)
        {
            return;
        }

        isAttacking = true;
        strikeOrgan = organ;
        var t = attackTime;
        var v = PivotForward(pivot);
        animating.Kill();
        animating = Tweens.Sequence()
            .Append(pivot.LocalMoveTo(-v * delta, t / 3f).SetEase(Ease.InOutSine))
            .Append(pivot.LocalMoveTo(v * delta, t / 3f).SetEase(Ease.InSine))
            .AppendCallback(onHit)
            .Append(pivot.LocalMoveTo(Vector3.Zero, t / 3f).SetEase(Ease.InOutSine))
            .AppendInterval(t / 5f)
            .OnComplete(attackDoneCall ??= OnAttackDone);
        organ.Attack(animating, target, t);
    }

    /// <summary>A blow of the boss fight: the target feels it, this level rises, the target's falls while still above.</summary>
    public void FastAttack(Character target, float shift, float duration)
    {
        if (bodyPivot is not { } pivot || creature is null)
        {
            return;
        }

        var v = PivotForward(pivot);
        var organ = creature.GetAttackOrgan();
        target.Pain(shift, duration);
        fastTarget = target;
        fastOrgan = organ;
        animating.Kill(true);
        animating = Tweens.Sequence()
            .Append(pivot.LocalMoveTo(v * shift, duration * 0.5f).SetEase(Ease.InSine))
            .AppendCallback(fastHitCall ??= OnFastHit)
            .Append(pivot.LocalMoveTo(Vector3.Zero, duration * 0.5f).SetEase(Ease.InOutSine));
        organ.Attack(animating, target.transform, duration);
    }

    /// <summary>Digests a food piece that reached the head; harmful food shakes the head and slows the character.</summary>
    public virtual void Eat(Food food)
    {
        if (!alive)
        {
            return;
        }

        level.Add(this.food * food.value);
        if (food.value >= 0)
        {
            creature?.head.Eat();
        }
        else
        {
            creature?.head.EatWrong();
            StartRoutine(Slow(badFoodSlowTime));
        }
    }

    /// <summary>Swallows <paramref name="target"/> into the head over 0.5 s; then takes its level, kills it and may evolve.</summary>
    public virtual void Eat(Character target)
    {
        if (creature is null)
        {
            return;
        }

        target.Toggle(false);
        target.body.detectCollisions = false;
        var mouth = creature.head.hit ?? creature.head.transform;
        var swallowed = target.transform;
        swallowed.SetParent(mouth, true);
        var head = creature.head;
        Tweens.Sequence()
            .AppendCallback(head.Eat)
            .Append(swallowed.LocalMoveTo(Vector3.Zero, swallowTime).SetEase(Ease.Linear))
            .Join(swallowed.ScaleTo(Vector3.Zero, swallowTime).SetEase(Ease.Linear))
            .OnComplete(() => Digest(target));
    }

    /// <summary>Dies: larva bursts over the body, out of any eater's head, inactive, and <see cref="onKill"/>.</summary>
    public virtual void Kill()
    {
        alive = false;
        Toggle(false);
        if (creature is not null)
        {
            creature.head.transform.KillTweens();
            var models = creature.models;
            for (var i = 0; i < models.Count; i++)
            {
                Effect.active?.Kill(EffectType.Larva, models[i].bounds.center, deathParticles, true);
            }
        }

        var world = World.current;
        transform.SetParent(world?.transform, true);
        gameObject.SetActive(false);
        onKill.Invoke(this);
    }

    private void Pain(float shift, float duration)
    {
        if (bodyPivot is not { } pivot || creature is null)
        {
            return;
        }

        var v = PivotForward(pivot);
        animating.Kill(true);

        // After the kill: completing the previous pain glows with its own time.
        painGlowTime = duration * 0.25f;
        animating = Tweens.Sequence()
            .Append(pivot.LocalMoveTo(-v * shift, duration * 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(painGlowCall ??= PainGlow)
            .Append(pivot.LocalMoveTo(Vector3.Zero, duration * 0.25f).SetEase(Ease.InOutSine))
            .Insert(duration * 0.5f, creature.head.transform.ShakeRotation(duration * 0.5f, 10f, 1, 90f))
            .SetDelay(duration * 0.5f);
    }

    private IEnumerator Slow(float dt)
    {
        slowFactor = 0.5f;
        yield return Wait.Seconds(dt);
        slowFactor = 1f;
    }

    private void OnStrikeHit()
    {
        ShowHit(strikeOrgan);
        if (strikeCharacter is { } prey)
        {
            if (level.value >= prey.level.value)
            {
                Eat(prey);
            }
        }
        else if (strikeEntity is { } entity && strikeOrgan is { } organ)
        {
            entity.TakeDamage(this, (organ.hit ?? organ.transform).position);
        }
    }

    private void OnFastHit()
    {
        ShowHit(fastOrgan);
        level.Add(damage);
        if (fastTarget is { } target && level.value < target.level.value)
        {
            target.level.Add(-damage);
        }
    }

    private void ShowHit(Organ? organ)
    {
        if (organ is not null && creature is not null)
        {
            Effect.active?.Hit((organ.hit ?? organ.transform).position, 2f * creature.scale, isPlayer);
        }
    }

    private void OnAttackDone() => isAttacking = false;

    // Nothing of the last attack is kept for the next run.
    private void ForgetStrikes()
    {
        strikeCharacter = null;
        strikeEntity = null;
        strikeOrgan = null;
        fastTarget = null;
        fastOrgan = null;
        painGlowTime = 0f;
        detector = null;
        detectorHead = null;
    }

    private void PainGlow()
    {
        if (creature is not null)
        {
            Effect.active?.Glow(creature.models, !isPlayer, painGlowTime);
        }
    }

    private void Digest(Character target)
    {
        level.Add(target.level.value);
        target.Kill();
        if (canEvolve)
        {
            creature?.Evolve(true);
        }
    }

    // The pivot's forward in the character's own axes: attack motions are in the pivot's parent space.
    private Vector3 PivotForward(Transform pivot) => transform.InverseTransformDirection(pivot.forward);
}
