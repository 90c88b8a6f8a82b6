using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Items built alike (<see cref="Poolable.shell"/>) wait in one list of the pool, so a world
/// whose palette is new dresses the copies the last worlds left instead of building its own.
/// </summary>
public partial class Item
{
    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/> (keeping its world
    /// position): one parked for it, else one of another template built alike dressed as it,
    /// else a new one.
    /// </summary>
    public static Item? Take(Template<Item> template, Transform? parent)
    {
        var authored = template.prototype;
        if (authored.shell.Length == 0)
        {
            return Pool.active.Get(template, parent);
        }

        if (Pool.active.Unpark(authored.shell, authored) is not Item parked)
        {
            return template.Instantiate(parent);
        }

        // Dressed while still switched off, so that it wakes as the template's own copy would.
        if (parked.id == template.id || parked.DressAs(template))
        {
            parked.transform.SetParent(parent, true);
            parked.transform.localScale = template.localScale;
            return parked;
        }

        // Not built alike after all (a template gave a wrong shell): a fresh copy is always right.
        parked.gameObject.Destroy();
        return template.Instantiate(parent);
    }

    /// <summary>
    /// Makes this switched-off copy what a fresh copy of <paramref name="template"/> would be: its
    /// name, kind and numbers, meshes, colours, sizes and food, down to its insects. False, with
    /// nothing changed, when the two are not built alike.
    /// </summary>
    public bool DressAs(Template<Item> template)
    {
        var authored = template.prototype;
        if (!IsBuiltLike(authored))
        {
            return false;
        }

        Rebind(template, authored);
        type = authored.type;
        damageEffect = authored.damageEffect;
        killEffect = authored.killEffect;
        healthMax = authored.healthMax;
        damage = authored.damage;
        obstacleIndex = authored.obstacleIndex;
        particlesCount = authored.particlesCount;
        noTakeDamage = authored.noTakeDamage;
        hasInsects = authored.hasInsects;
        foodPiece = authored.foodPiece;

        DressPose(model!.transform, authored.model!.transform);
        DressRenderer(models[0], authored.models[0]);
        DressCollider(coll!, authored.coll!);
        DressPose(health!.transform, authored.health!.transform);
        if (foods.Length != authored.foods.Length)
        {
            Refit(authored.foods.Length);
        }

        for (var i = 0; i < foods.Length; i++)
        {
            foods[i].DressAs(authored.foods[i]);
        }

        for (var i = 0; i < insects.Length; i++)
        {
            insects[i].DressAs(authored.insects[i]);
        }

        return true;
    }

    /// <summary>A copy with the same insects needs none built or given back, one with as many food pieces too.</summary>
    public override int LikenessTo(Poolable wanted)
    {
        if (wanted is not Item authored)
        {
            return 0;
        }

        if (id == authored.id)
        {
            return sameTemplate;
        }

        if (!HasInsectsLike(authored))
        {
            return 0;
        }

        return foods.Length == authored.foods.Length ? 2 : 1;
    }

    /// <summary>Copies the mesh and the drawing settings of <paramref name="authored"/>.</summary>
    internal static void DressRenderer(MeshRenderer own, MeshRenderer authored)
    {
        own.meshFilter!.mesh = authored.mesh;
        own.color = authored.color;
        own.glow = authored.glow;
        own.shadowCasting = authored.shadowCasting;
        own.enabled = authored.enabled;
    }

    /// <summary>Copies the sphere of <paramref name="authored"/>; both are spheres (checked before dressing).</summary>
    internal static void DressCollider(Collider own, Collider authored)
    {
        var sphere = (SphereCollider)own;
        var model = (SphereCollider)authored;
        sphere.radius = model.radius;
        sphere.center = model.center;
        sphere.isTrigger = model.isTrigger;
    }

    /// <summary>Copies the local position, rotation and scale of <paramref name="authored"/>.</summary>
    internal static void DressPose(Transform own, Transform authored)
    {
        own.localPosition = authored.localPosition;
        own.localRotation = authored.localRotation;
        own.localScale = authored.localScale;
    }

    // As many food pieces as the template has: the ones too many go back to the pool, the ones
    // missing come from it, or are built when none waits there. Each is dressed after.
    private void Refit(int count)
    {
        var pool = Pool.active;
        var fitted = new Food[count];
        for (var i = 0; i < count; i++)
        {
            if (i < foods.Length)
            {
                fitted[i] = foods[i];
                continue;
            }

            var piece = pool.Unpark(foodPiece!.id, null) as Food ?? foodPiece.Instantiate(model!.transform);
            piece.MoveHome(model!.transform);
            fitted[i] = piece;
        }

        for (var i = count; i < foods.Length; i++)
        {
            foods[i].Land();
            pool.Put(foods[i]);
        }

        foods = fitted;
    }

    private bool HasInsectsLike(Item authored)
    {
        if (insects.Length != authored.insects.Length)
        {
            return false;
        }

        for (var i = 0; i < insects.Length; i++)
        {
            if (!insects[i].IsBuiltLike(authored.insects[i]))
            {
                return false;
            }
        }

        return true;
    }

    // The same kind of object with the same parts: only then do the fields above cover everything.
    // Food pieces are all alike, so their number may differ.
    private bool IsBuiltLike(Item authored)
    {
        if (authored.GetType() != GetType() || authored.shell.Length == 0 || authored.shell != shell
            || model is null || authored.model is null || coll is not SphereCollider || authored.coll is not SphereCollider
            || health is null || authored.health is null || effect is not null || authored.effect is not null
            || models.Count != 1 || authored.models.Count != 1 || models[0].meshFilter is null
            || (foods.Length != authored.foods.Length && (foodPiece is null || foodPiece != authored.foodPiece))
            || !HasInsectsLike(authored))
        {
            return false;
        }

        return true;
    }
}
