using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The creature the user steers. It waits in an egg that shows the bought upgrades, hatches when
/// the run starts, follows the joystick with the camera leading its motion, zooms out as it grows,
/// and tells the run around it what happened (the boss met, eaten, hatched, revived) through its
/// callbacks; the run decides what follows.
/// </summary>
public sealed class Player : Character
{
    private const float viewLead = 0.3f;
    private const float stickTime = 0.5f;
    private const float adBonusDelay = 1f;
    private const float enemiesResumeDelay = 1f;

    /// <summary>Seconds the camera takes to draw back from a hatched egg; the run releases the waves after them.</summary>
    public const float hatchZoomTime = 1f;

    /// <summary>Seconds of steering, after a hatch or a revive, during which no enemy strikes the player.</summary>
    public const float graceTime = 3f;

    /// <summary>Played on every evolution step.</summary>
    public ParticleSystem? evolveEffect;

    /// <summary>The floating money label.</summary>
    public DeltaText? moneyDelta;

    public Template<Egg>? eggTemplate;

    /// <summary>The point the camera rig follows; it leads the player's motion.</summary>
    public Transform? viewTarget;

    public float zoomFactorMin = 0.8f;

    public float zoomFactorMax = 1.6f;

    /// <summary>It touched the boss: the run opens the contest.</summary>
    public readonly Callback onBossMet = new();

    /// <summary>It was eaten.</summary>
    public readonly Callback onEaten = new();

    /// <summary>The egg broke and the creature is out; the run releases the waves when the camera has drawn back.</summary>
    public readonly Callback onHatched = new();

    /// <summary>A revive has grown it back in.</summary>
    public readonly Callback onRevived = new();

    /// <summary>It ate an enemy other than the boss, a moment later: a chance for an interstitial.</summary>
    public readonly Callback onAdMoment = new();

    /// <summary>Its body took the evolution step with this index.</summary>
    public readonly Callback<int> onEvolved = new();

    /// <summary>Its level changed; the argument is the new level.</summary>
    public readonly Callback<int> onLevel = new();

    /// <summary>Set by the run while a panel holds it, so nothing here switches the player or the enemies on.</summary>
    public bool isHeld;

    private Egg? egg;
    private bool canActivate;
    private Action? eggBreakCall;
    private Action? adBonusCall;
    private Action? resumeEnemiesCall;
    private Action? revivedCall;
    private Action<int>? reportLevelCall;
    private float graceLeft;

    /// <summary>The creature template the player was built from; the world's enemies are built from it too.</summary>
    public Template<Creature>? creatureTemplate { get; private set; }

    public Egg? currentEgg => egg;

    /// <summary>Whether the player may be switched on: not before Initialize, after death or after a win.</summary>
    public bool mayActivate => canActivate;

    /// <summary>
    /// Nothing strikes the player yet. The grace runs down only while the player is switched on, so
    /// a panel that holds the run (the boost offer after a hatch) leaves it whole.
    /// </summary>
    public bool isInGrace => graceLeft > 0f;

    public float zoomFactor => zoomFactorMin + (zoomFactorMax - zoomFactorMin) * Math.Clamp(progress, 0f, 1f);

    public override void Initialize(Template<Creature> creatureTemplate)
    {
        this.creatureTemplate = creatureTemplate;
        base.Initialize(creatureTemplate);
        level.Hide();
        gameObject.SetActive(false);
        AddEgg();
        level.onChange.Add(reportLevelCall ??= ReportLevel);
        if (View.active is { } view)
        {
            view.SetTarget(viewTarget);
            view.LookForward(0.5f);
            view.SetFactor(zoomFactor * 0.4f, 0.5f);
        }

        canActivate = true;
    }

    /// <summary>The run starts: the bought totals become the player's numbers and the egg hatches.</summary>
    public void Play()
    {
        var rows = PlayerProgress.current.upgrades;
        damage = rows.damage.total;
        startLevel = rows.level.total;
        food = rows.food.total;
        Hatch();
    }

    /// <summary>The player appears inside its egg (held still, body hidden) and the egg's hatch sequence runs.</summary>
    public void Hatch()
    {
        gameObject.SetActive(true);
        body.isKinematic = true;
        creature?.gameObject.SetActive(false);
        if (egg is not null)
        {
            egg.Hatch();
        }
        else
        {
            OnEggBreak();
        }
    }

    /// <summary>An upgrade was bought: Damage and Food change the egg's ornaments, Level only bounces it.</summary>
    public void SetEgg(int value, UpgradeType type)
    {
        if (egg is null)
        {
            return;
        }

        switch (type)
        {
            case UpgradeType.Damage:
                egg.SetDamage(value);
                break;
            case UpgradeType.Level:
                egg.PunchScale();
                break;
            default:
                egg.SetFood(value);
                break;
        }
    }

    public override void Toggle(bool active)
    {
        if (active && !canActivate)
        {
            return;
        }

        base.Toggle(active);
        if (enabled)
        {
            Control.active?.ShowStick(stickTime);

            return;
        }

        if (viewTarget is not null)
        {
            viewTarget.KillTweens();
            viewTarget.LocalMoveTo(Vector3.Zero, stickTime);
        }

        Control.active?.HideStick(stickTime);
    }

    protected override void Update()
    {
        var stick = Control.direction;
        direction = new Vector3(stick.X, 0f, stick.Y);
        if (graceLeft > 0f)
        {
            graceLeft -= Time.deltaTime;
        }

        Rotate();
        if (viewTarget is not null)
        {
            viewTarget.position = transform.position + body.velocity * viewLead;
        }
    }

    public override void SetProgress(float progress)
    {
        base.SetProgress(progress);
        if (enabled)
        {
            View.active?.SetFactor(zoomFactor, 0.5f);
        }
    }

    public override void OnEvolve()
    {
        onEvolved.Invoke(creature?.index ?? 0);
        evolveEffect?.Play();
    }

    public override bool TryAttack(Character target)
    {
        if (target is Enemy { isBoss: true })
        {
            onBossMet.Invoke();
            return false;
        }

        return base.TryAttack(target);
    }

    public override void Eat(Character target)
    {
        base.Eat(target);
        if (target is not Enemy { isBoss: true })
        {
            InvokeRealtime(adBonusCall ??= ShowAdBonus, adBonusDelay);
        }
    }

    public override void Kill()
    {
        base.Kill();
        World.current?.Toggle(false);
        canActivate = false;
        onEaten.Invoke();
    }

    /// <summary>Back into the same run: the wave resets around the player, who grows back in and resumes first.</summary>
    public void Revive()
    {
        alive = true;
        canActivate = true;
        gameObject.SetActive(true);
        transform.localRotation = Quaternion.Identity;
        body.detectCollisions = true;
        level.deltaLabel.Hide();
        graceLeft = graceTime;
        if (World.current is { } world)
        {
            world.ResetEnemies();
            world.Toggle(false);
        }

        if (View.active is { } view)
        {
            view.LookForward(0.5f);
            view.SetFactor(zoomFactor, 1f);
        }

        transform.KillTweens();
        transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutSine).OnComplete(revivedCall ??= OnRevived);
    }

    /// <summary>The waves are out: for a while no enemy strikes the player.</summary>
    public void BeginGrace() => graceLeft = graceTime;

    /// <summary>The boss fight was won: nothing switches the player on again this run.</summary>
    public void Win() => canActivate = false;

    public override void Destroy()
    {
        base.Destroy();
        if (egg is not null)
        {
            egg.Release();
            egg = null;
        }
    }

    protected override void Retire()
    {
        ForgetListeners();
        base.Retire();
    }

    protected override void Redress(Character model)
    {
        if (model is Player authored)
        {
            evolveEffect = authored.evolveEffect;
            moneyDelta = authored.moneyDelta;
            eggTemplate = authored.eggTemplate;
            zoomFactorMin = authored.zoomFactorMin;
            zoomFactorMax = authored.zoomFactorMax;
        }

        isHeld = false;
        egg = null;
        canActivate = false;
        graceLeft = 0f;
        creatureTemplate = null;
        ForgetListeners();
        base.Redress(model);
    }

    // Whoever listened belonged to the run the player left.
    private void ForgetListeners()
    {
        onBossMet.Clear();
        onEaten.Clear();
        onHatched.Clear();
        onRevived.Clear();
        onAdMoment.Clear();
        onEvolved.Clear();
        onLevel.Clear();
    }

    private void AddEgg()
    {
        if (eggTemplate is null)
        {
            return;
        }

        egg = Pool.active.Get(eggTemplate, World.current?.transform);
        if (egg is null)
        {
            return;
        }

        egg.Show(true);
        var rows = PlayerProgress.current.upgrades;
        egg.SetDamage(rows.damage.value);
        egg.SetFood(rows.food.value);
        egg.PunchScale();
        egg.transform.localPosition = Vector3.Zero;
        egg.onBreak.Add(eggBreakCall ??= OnEggBreak);
    }

    private void OnEggBreak()
    {
        egg?.onBreak.Remove(eggBreakCall!);
        level.Show();
        body.isKinematic = false;
        World.current?.AutoLevel();
        if (creature is not null)
        {
            creature.gameObject.SetActive(true);
            creature.StartEvolve(0);
            creature.transform.localScale = new Vector3(0.1f);
        }

        level.Set(startLevel);
        View.active?.SetFactor(zoomFactor, hatchZoomTime);
        onHatched.Invoke();
    }

    private void OnRevived()
    {
        onRevived.Invoke();
        if (isHeld)
        {
            // The panel that holds the run switches everything back on when it closes.
            return;
        }

        Toggle(true);
        InvokeRealtime(resumeEnemiesCall ??= ResumeEnemies, enemiesResumeDelay);
    }

    private void ShowAdBonus() => onAdMoment.Invoke();

    private void ResumeEnemies()
    {
        if (!isHeld)
        {
            World.current?.Toggle(true);
        }
    }

    private void ReportLevel(int delta) => onLevel.Invoke(level.value);
}
