using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The egg the player's creature waits in before a run. Its ornaments show the bought Damage and
/// Food upgrades one ornament at a time; hatching shakes it, bursts it into shell pieces that fly
/// apart, and tidies the pieces away so the pooled egg can be shown again.
/// </summary>
public sealed class Egg : Poolable
{
    /// <summary>The damage value at which the last ornament reaches its last skin; no single ornament bounces there.</summary>
    public const int damageMax = 40;

    /// <summary>The food value at which the food ornaments are complete.</summary>
    public const int foodMax = 19;

    private const float explosionForce = 250f;
    private const float explosionRadius = 3f;
    private const float shakeTime = 1f;
    private const float shrinkDelay = 2f;
    private const float shrinkTime = 2f;
    private const float resetDelay = 2.5f;

    /// <summary>The whole egg model.</summary>
    public Transform model = null!;

    /// <summary>Shell pieces: inactive and kinematic until the egg bursts.</summary>
    public Rigidbody[] parts = [];

    /// <summary>The group holding the food ornaments.</summary>
    public Transform foodsSection = null!;

    /// <summary>Damage ornaments, in order of upgrade.</summary>
    public List<MeshFilter> damages = [];

    /// <summary>Food ornaments, in order of upgrade.</summary>
    public List<MeshFilter> foods = [];

    /// <summary>Meshes of the damage ornaments by skin level, plainest first.</summary>
    public Mesh[] damageSkins = [];

    public Mesh[] foodSkins = [];

    public readonly Callback onBreak = new();

    private Sequence seq;
    private Vector3[] positions = [];
    private Vector3 hatchPoint;
    private Action? hatchEffectCall;
    private Action? burstCall;
    private Action? hidePartsCall;
    private Action? resetPartsCall;

    protected override void Awake()
    {
        positions = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            positions[i] = parts[i].transform.localPosition;
        }
    }

    protected override void OnDestroy()
    {
        transform.KillTweens();
        seq.Kill();
    }

    public void Show(bool active)
    {
        model.gameObject.SetActive(true);
        enabled = active;
    }

    public void SetDamage(int value)
    {
        var cap = Cap(damages.Count, damageSkins.Length);
        if (value > cap)
        {
            for (var i = 0; i < damages.Count; i++)
            {
                Bounce(damages[i].transform, 0.5f);
            }

            value = cap;
        }

        SetSkin(value, damages, damageSkins, value == damageMax);
    }

    public void SetFood(int value)
    {
        var cap = Cap(foods.Count, foodSkins.Length);
        if (value > cap)
        {
            Bounce(foodsSection, 0.2f);
            value = cap;
        }

        SetSkin(value, foods, foodSkins, value == foodMax);
    }

    /// <summary>A small bounce of the whole egg, for a Level upgrade.</summary>
    public void PunchScale()
    {
        model.KillTweens(true);
        model.PunchScale(new Vector3(0.1f), 0.25f, 1, 1f);
    }

    /// <summary>Shakes for a second, bursts (<see cref="onBreak"/>), and cleans the shell up 4.5 s later.</summary>
    public void Hatch()
    {
        enabled = false;
        hatchPoint = transform.position + 0.5f * Vector3.UnitY;
        seq.Kill();
        seq = Tweens.Sequence()
            .AppendCallback(hatchEffectCall ??= HatchEffect)
            .Append(model.ShakeRotation(shakeTime, 15f, 5, 90f))
            .Join(model.ShakeScale(shakeTime, 0.15f, 5, 90f))
            .AppendCallback(burstCall ??= Burst)
            .AppendInterval(shrinkDelay)
            .SetTarget(this);
        for (var i = 0; i < parts.Length; i++)
        {
            var shrink = parts[i].transform.ScaleTo(0.05f, shrinkTime);
            seq = i == 0 ? seq.Append(shrink) : seq.Join(shrink);
        }

        // The pieces shrink together and go together; the last wait runs beside the shrink, not after it.
        seq.InsertCallback(shakeTime + shrinkDelay + shrinkTime, hidePartsCall ??= HideParts);
        seq.InsertCallback(shakeTime + shrinkDelay + resetDelay, resetPartsCall ??= ResetParts);
    }

    /// <summary>
    /// Gives the egg back to the pool as it was built: a hatch or a bounce cut short by a reload is
    /// undone, the shell whole again, and nobody is told of its breaking any more.
    /// </summary>
    public void Release()
    {
        seq.Kill();
        seq = default;
        hatchPoint = Vector3.Zero;
        transform.KillTweens();
        model.KillTweens();
        model.localRotation = Quaternion.Identity;
        model.localScale = Vector3.One;
        model.gameObject.SetActive(true);
        foodsSection.KillTweens();
        foodsSection.localScale = Vector3.One;
        Unskin(damages, damageSkins);
        Unskin(foods, foodSkins);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].transform.KillTweens();
        }

        // A copy that never woke has not measured where its pieces sit, and they never moved.
        if (positions.Length == parts.Length)
        {
            ResetParts();
        }

        onBreak.Clear();
        enabled = true;
        Pool.active.Put(this);
    }

    /// <summary>Damage or food values past the last skin of the last ornament all show that state.</summary>
    public static int Cap(int ornaments, int skins) => ornaments * skins + 1;

    /// <summary>
    /// Where a value stands: the number of ornaments already on the new skin level, and that
    /// level. Value 1 is the unbought start and shows nothing.
    /// </summary>
    public static (int index, int skinLevel) Place(int value, int ornaments) => ((value - 1) % ornaments, (value - 1) / ornaments);

    /// <summary>The skin ornament <paramref name="i"/> wears, or −1 while it is hidden.</summary>
    public static int SkinOf(int i, int index, int skinLevel)
    {
        if (i < index)
        {
            return skinLevel;
        }

        return skinLevel > 0 ? skinLevel - 1 : -1;
    }

    private static void SetSkin(int value, List<MeshFilter> ornaments, Mesh[] skins, bool isMax)
    {
        if (ornaments.Count == 0 || skins.Length == 0)
        {
            return;
        }

        var (index, skinLevel) = Place(value, ornaments.Count);
        for (var i = 0; i < ornaments.Count; i++)
        {
            var skin = SkinOf(i, index, skinLevel);
            ornaments[i].mesh = skins[Math.Clamp(skin, 0, skins.Length - 1)];
            ornaments[i].gameObject.SetActive(skin >= 0);
        }

        if (!isMax)
        {
            var changed = index > 0 ? index - 1 : ornaments.Count - 1;
            var ornament = ornaments[changed].transform;
            ornament.KillTweens();
            ornament.PunchScale(new Vector3(0.5f), 0.25f, 1, 1f);
        }
    }

    private static void Unskin(List<MeshFilter> ornaments, Mesh[] skins)
    {
        for (var i = 0; i < ornaments.Count; i++)
        {
            var ornament = ornaments[i];
            ornament.transform.KillTweens();
            ornament.transform.localScale = Vector3.One;
            ornament.gameObject.SetActive(true);
            if (skins.Length > 0)
            {
                ornament.mesh = skins[0];
            }
        }
    }

    private static void Bounce(Transform target, float strength)
    {
        target.localScale = Vector3.One;
        target.KillTweens();
        target.PunchScale(new Vector3(strength), 0.25f, 1, 1f);
    }

    private void HatchEffect() => Effect.active?.Hatch(hatchPoint);

    private void HideParts()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].gameObject.SetActive(false);
        }
    }

    private void Burst()
    {
        var p = hatchPoint;
        model.gameObject.SetActive(false);
        Effect.active?.Hatch(p);
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            part.gameObject.SetActive(true);
            part.isKinematic = false;
            part.AddExplosionForce(explosionForce, p, explosionRadius);
        }

        onBreak.Invoke();
    }

    private void ResetParts()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            part.gameObject.SetActive(false);
            part.isKinematic = true;
            part.transform.localPosition = positions[i];
            part.transform.localRotation = Quaternion.Identity;
            part.transform.localScale = Vector3.One;
        }
    }
}
