using Spawnling.Engine.Events;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The body of one character: its organs, its speed and size at the character's progress, and
/// its growth one evolution step at a time. It also keeps the species' persisted stage, which
/// says how many steps a fresh body starts with and how many enemies a world of it holds.
/// A body whose organs all went back waits in the pool and is dressed again for the next owner.
/// </summary>
public class Creature : Poolable
{
    /// <summary>
    /// Key of the species in the store; also its stage key. The species' template carries the
    /// same string, which the pool files the parked body under.
    /// </summary>
    public new string id = "";

    /// <summary>Evolution steps applied to this body: the position in <see cref="evolves"/> of the next one.</summary>
    public int index;

    public float speedMin = 4f;

    public float speedMax = 8f;

    /// <summary>Body speed in units per second, before the character's own factors.</summary>
    public float speed = 3f;

    public float scaleMin = 0.5f;

    public float scaleMax = 1.5f;

    /// <summary>The uniform scale the body is growing to.</summary>
    public float scale = 0.5f;

    /// <summary>Side-to-side wiggle while moving, as a fraction of 90 degrees.</summary>
    public float swing = 0.2f;

    /// <summary>Replaces <see cref="swing"/> once legs have grown.</summary>
    public float swingWithLegs;

    /// <summary>Wiggle cycles per second at speed factor 1.</summary>
    public float swingSpeed = 2f;

    /// <summary>Maximum yaw rate in degrees per second; also how fast segments follow.</summary>
    public float turnSpeed = 360f;

    /// <summary>Base spread of the legs' step phases along the body.</summary>
    public float stepShift = 0.4f;

    public List<Template<Organ>> evolves = [];

    /// <summary>Entry s is the number of evolution steps that belong to stage s.</summary>
    public List<int> evolvesCount = [];

    public readonly Callback onEvolve = new();

    public Head head = null!;

    /// <summary>The chests the template starts with.</summary>
    public List<Chest> chests = [];

    public Tail? tail;

    /// <summary>Every organ of the body in the order it joined; a replaced organ keeps its position.</summary>
    public List<Organ> organs = [];

    /// <summary>Every renderer of every organ.</summary>
    public List<MeshRenderer> models = [];

    /// <summary>Leg pairs of the fully evolved body; spreads the leg phases.</summary>
    public int legPairs = 1;

    public Character? character;

    /// <summary>Sets the species' numbers and grows the first organs: what its template builds, done again on a parked body taken back.</summary>
    public Action<Creature>? dress;

    private readonly List<Organ> attackOrgans = [];

    /// <summary>The player's stages of this species, kept under its <see cref="id"/>.</summary>
    public SpeciesStages savedStages => PlayerProgress.current.collection.Stages(id, evolvesCount.Count);

    /// <summary>The stage the species is played at, from 0 to <see cref="stages"/>.</summary>
    public int stage
    {
        get => savedStages.stage;
        set => savedStages.stage = value;
    }

    /// <summary>The highest stage reached.</summary>
    public int stageMax
    {
        get => savedStages.stageMax;
        set => savedStages.stageMax = value;
    }

    /// <summary>Number of stages.</summary>
    public int stages => evolvesCount.Count;

    /// <summary>The enemies a normal world holds at the current stage: that stage's step count.</summary>
    public int enemiesCount
    {
        get
        {
            if (evolvesCount.Count == 0)
            {
                return 0;
            }

            var current = stage;
            return current < evolvesCount.Count ? evolvesCount[Math.Max(0, current)] : evolvesCount[^1];
        }
    }

    /// <summary>The organs that can deliver a blow.</summary>
    public IReadOnlyList<Organ> attackers => attackOrgans;

    /// <summary>Binds the body to its owner; every template organ joins it and measures its hanging.</summary>
    public void Initialize(Character character)
    {
        this.character = character;
        attackOrgans.Clear();
        for (var i = 0; i < organs.Count; i++)
        {
            var organ = organs[i];
            organ.Use(character);
            if (organ is Segment { connect: not null } segment)
            {
                segment.Connect(segment.connect);
            }
        }

        UpdateAttackOrgans();
    }

    /// <summary>Sets speed and scale for <paramref name="progress"/> and grows the body to the new scale.</summary>
    public void SetProgress(float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        speed = speedMin + p * (speedMax - speedMin);
        scale = scaleMin + p * (scaleMax - scaleMin);
        transform.KillTweens();
        transform.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Brings a fresh body up to its stage, plus <paramref name="evolve"/> further steps, without effects.</summary>
    public void StartEvolve(int evolve)
    {
        var current = Math.Min(stage, evolvesCount.Count);
        for (var s = 0; s < current; s++)
        {
            for (var i = 0; i < evolvesCount[s]; i++)
            {
                Evolve(false);
            }
        }

        for (var i = 0; i < evolve; i++)
        {
            Evolve(false);
        }
    }

    /// <summary>Advances the persisted stage after a won world; nothing at the last stage.</summary>
    public void NextStage() => savedStages.Next();

    /// <summary>Completes the species: both keys at the number of stages.</summary>
    public void MaxStage() => savedStages.Complete();

    /// <summary>Applies the next evolution step; past the end of <see cref="evolves"/> nothing happens.</summary>
    public void Evolve(bool hasEffect)
    {
        if (index >= evolves.Count)
        {
            return;
        }

        var template = evolves[index];
        index++;
        var kind = template.prototype.type;
        if (GetOrgan(kind) is not null)
        {
            ReplaceOrgan(template);
        }
        else
        {
            AddOrgan(template);
        }

        if (kind == OrganType.Leg)
        {
            swing = swingWithLegs;
            AdjustLegs();
        }

        UpdateAttackOrgans();
        if (hasEffect)
        {
            for (var i = 0; i < organs.Count; i++)
            {
                if (organs[i].type == kind)
                {
                    organs[i].Evolve();
                }
            }
        }

        onEvolve.Invoke();
    }

    /// <summary>
    /// Gives the organs back to the pool before the body is destroyed, so the next bodies take
    /// them instead of building their own; the head goes last, once its horns are off. Organs
    /// that never woke (a wave that was never released) go with the body.
    /// </summary>
    public void Recycle()
    {
        for (var i = organs.Count - 1; i >= 0; i--)
        {
            var organ = organs[i];
            if (organ is not Head && !organ.isDestroyed && organ.isAwake)
            {
                organ.Release();
            }
        }

        if (head is { isDestroyed: false, isAwake: true })
        {
            head.Release();
        }

        organs.Clear();
        chests.Clear();
        models.Clear();
        attackOrgans.Clear();
        tail = null;
    }

    /// <summary>
    /// Parks the body once <see cref="Recycle"/> gave every organ back; false, and it stays, when
    /// something still hangs on it (prey on its way into the mouth) or it never woke.
    /// </summary>
    public bool Park()
    {
        if (!isAwake || poolKey.Length == 0 || transform.childCount > 0)
        {
            return false;
        }

        transform.KillTweens();
        onEvolve.Clear();
        character = null;
        Pool.active.Put(this);
        return true;
    }

    /// <summary>Makes a parked body what <paramref name="model"/>, its template's own copy, was built as, first organs included.</summary>
    public void Redress(Creature model)
    {
        index = 0;
        speedMin = model.speedMin;
        speedMax = model.speedMax;
        speed = model.speed;
        scaleMin = model.scaleMin;
        scaleMax = model.scaleMax;
        scale = model.scale;
        swingSpeed = model.swingSpeed;
        stepShift = model.stepShift;
        head = null!;
        tail = null;
        character = null;
        chests.Clear();
        organs.Clear();
        models.Clear();
        attackOrgans.Clear();
        onEvolve.Clear();
        RigPose.CopyPose(transform, model.transform);
        gameObject.SetActive(model.gameObject.activeSelf);
        dress?.Invoke(this);
    }

    /// <summary>A uniformly random organ of those that can deliver a blow.</summary>
    public Organ GetAttackOrgan() => attackOrgans[gameObject.scene.random.Range(0, attackOrgans.Count)];

    // After every per-frame step and tween, so the body hangs on where its owner has turned to.
    protected override void LateUpdate() => BodyPose.Pose(this);

    /// <summary>The first organ of <paramref name="type"/>, or none.</summary>
    public Organ? GetOrgan(OrganType type)
    {
        for (var i = 0; i < organs.Count; i++)
        {
            if (organs[i].type == type)
            {
                return organs[i];
            }
        }

        return null;
    }

    /// <summary>The chest in front of <paramref name="next"/>; with none given, the last chest of the chain.</summary>
    public Chest? GetChest(Chest? next = null)
    {
        for (var i = organs.Count - 1; i >= 0; i--)
        {
            if (organs[i] is Chest chest && chest.next == next)
            {
                return chest;
            }
        }

        return null;
    }

    /// <summary>Grows a new organ of <paramref name="template"/>'s kind onto the body.</summary>
    public virtual void AddOrgan(Template<Organ> template)
    {
        var kind = template.prototype.type;
        switch (kind)
        {
            case OrganType.Chest:
            {
                var chest = GetChest()?.AddChest(template);
                if (chest is not null)
                {
                    UseOrgan(chest);
                    if (tail is not null)
                    {
                        tail.connect = chest.transform;
                    }
                }

                break;
            }

            case OrganType.Leg:
            case OrganType.Arm:
                for (var chest = GetOrgan(OrganType.Chest) as Chest; chest is not null; chest = chest.next)
                {
                    if (chest.legType != kind)
                    {
                        continue;
                    }

                    chest.AddLegs(template);
                    if (chest.left is not null && chest.right is not null)
                    {
                        UseOrgan(chest.left);
                        UseOrgan(chest.right);
                    }
                }

                break;

            case OrganType.Tail:
            {
                var added = GetChest()?.AddTail(template);
                if (added is not null)
                {
                    UseOrgan(added);
                }

                break;
            }

            case OrganType.Horn:
                head.AddHorns(template);
                for (var i = 0; i < head.horns.Count; i++)
                {
                    UseOrgan(head.horns[i]);
                }

                break;
        }
    }

    private void UseOrgan(Organ organ)
    {
        organs.Add(organ);
        models.AddRange(organ.models);
        if (character is not null)
        {
            organ.Use(character);
        }
    }

    private void ReplaceOrgan(Template<Organ> template)
    {
        var kind = template.prototype.type;
        for (var i = 0; i < organs.Count; i++)
        {
            var old = organs[i];
            if (old.type != kind)
            {
                continue;
            }

            var replacement = old.Replace(template);
            if (replacement is null)
            {
                continue;
            }

            if (character is not null)
            {
                replacement.Use(character);
            }

            for (var m = 0; m < old.models.Length; m++)
            {
                models.Remove(old.models[m]);
            }

            models.AddRange(replacement.models);
            organs[i] = replacement;
        }
    }

    private void AdjustLegs()
    {
        var c = 0;
        for (var chest = GetOrgan(OrganType.Chest) as Chest; chest is not null; chest = chest.next)
        {
            if (!chest.useLegs || chest.legType != OrganType.Leg)
            {
                continue;
            }

            var shift = stepShift * -4f * (c - (legPairs - 1) / 2f) / legPairs;
            chest.right!.SetStepShift(shift);
            chest.left?.SetStepShift(shift);
            c++;
        }
    }

    private void UpdateAttackOrgans()
    {
        attackOrgans.Clear();
        attackOrgans.Add(head);
        var horn = GetOrgan(OrganType.Horn);
        if (horn is not null)
        {
            attackOrgans.Add(horn);
        }

        if (GetOrgan(OrganType.Chest) is Chest { right: not null } first)
        {
            if (first.left is not null)
            {
                attackOrgans.Add(first.left);
            }

            attackOrgans.Add(first.right);
        }
    }
}
