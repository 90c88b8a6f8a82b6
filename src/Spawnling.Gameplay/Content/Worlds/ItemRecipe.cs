using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// The authored numbers and shapes of one item kind. <see cref="Build"/> makes a fresh copy: one
/// merged model mesh (shared by every copy), its food pieces, collider and insects.
/// </summary>
internal sealed class ItemRecipe
{
    public required string id { get; init; }

    public required ItemType type { get; init; }

    public required Action<MeshBuilder> model { get; init; }

    public EffectType damageEffect { get; init; }

    public EffectType killEffect { get; init; }

    public int healthMax { get; init; } = 1;

    public int damage { get; init; }

    public int obstacleIndex { get; init; }

    public float radius { get; init; } = 0.5f;

    public int particlesCount { get; init; } = 10;

    /// <summary>Creatures bump into solid items; a swamp only overlaps.</summary>
    public bool solid { get; init; } = true;

    /// <summary>Where the food pieces sit, in the item's frame; none for an item without food.</summary>
    public Vector3[] foodSpots { get; init; } = [];

    public int foodValue { get; init; } = 1;

    public Color foodColor { get; init; } = Color.white;

    public Color foodTop { get; init; } = Color.Hex("#4C8A2E");

    public float foodRadius { get; init; } = 0.22f;

    public EffectType foodEffect { get; init; } = EffectType.Berry;

    /// <summary>Set for items whose food is an insect rather than a piece that flies out.</summary>
    public InsectRecipe? insect { get; init; }

    public int insectCount { get; init; }

    /// <summary>Builds a subclass of item (a swamp, a chest); a plain item when unset.</summary>
    public Func<GameObject, Item>? component { get; init; }

    /// <summary>Final authoring touches after the common parts are built (a chest's lid and lock).</summary>
    public Action<Item>? configure { get; init; }

    /// <summary>
    /// A bare food piece: an item dressed as one with more pieces takes parked ones or builds
    /// these, and gives back what it has too many.
    /// </summary>
    public static readonly Template<Food> piece = new("Item.Food", BuildPiece);

    private Mesh? modelMesh;
    private Mesh? foodMesh;
    private string? shellKey;

    public Mesh modelShape => modelMesh ??= BuildModel();

    public Mesh foodShape => foodMesh ??= ShapeKit.FoodBall(foodColor, foodTop, foodRadius);

    /// <summary>
    /// Plain items with the same insects are built alike, whatever their meshes, numbers and food
    /// pieces; a chest or a swamp is its own kind.
    /// </summary>
    public string shell => shellKey ??= component is not null || configure is not null
        ? string.Empty
        : insect is null ? "Item.Shell" : "Item.Shell." + insect.type + insectCount;

    public Template<Item> ToTemplate() => new(id, Build);

    private Mesh BuildModel()
    {
        var b = new MeshBuilder();
        model(b);
        return b.ToMesh(id);
    }

    private Item Build()
    {
        var root = new GameObject(id);
        var item = component is null ? root.AddComponent<Item>() : component(root);
        item.type = type;
        item.damageEffect = damageEffect;
        item.killEffect = killEffect;
        item.healthMax = healthMax;
        item.damage = damage;
        item.obstacleIndex = obstacleIndex;
        item.particlesCount = particlesCount;

        var modelObject = new GameObject("Model");
        modelObject.transform.SetParent(root.transform, false);
        modelObject.AddComponent<MeshFilter>().mesh = modelShape;
        var modelRenderer = modelObject.AddComponent<MeshRenderer>();
        modelRenderer.shadowCasting = type != ItemType.Decoration && solid;
        item.models.Add(modelRenderer);
        item.model = modelObject;

        var collider = root.AddComponent<SphereCollider>();
        collider.radius = radius;
        collider.center = new Vector3(0f, radius * 0.5f, 0f);
        collider.isTrigger = !solid;
        item.coll = collider;

        var foods = new Food[foodSpots.Length];
        for (var i = 0; i < foodSpots.Length; i++)
        {
            foods[i] = AddFood(modelObject.transform, foodSpots[i]);
        }

        var insects = new Insect[insectCount];
        for (var i = 0; i < insectCount; i++)
        {
            insects[i] = insect!.Build(root.transform, item, i, insectCount);
        }

        item.foods = foods;
        item.foodPiece = piece;
        item.insects = insects;
        item.shell = shell;
        item.health = HealthBarRecipe.Build(root.transform, modelShape.bounds.max.Y + 0.5f);
        item.hasInsects = insect is not null && insect.hidden;
        configure?.Invoke(item);
        return item;
    }

    private Food AddFood(Transform parent, Vector3 spot)
    {
        var food = piece.Instantiate(parent);
        food.transform.localPosition = spot;
        food.GetComponent<MeshFilter>()!.mesh = foodShape;
        var trail = food.trail!;
        trail.startWidth = foodRadius * 1.2f;
        trail.startColor = foodColor;
        trail.endColor = foodColor.WithAlpha(0f);
        food.value = foodValue;
        food.eatEffect = foodEffect;
        return food;
    }

    // What every item's food piece shares; its item's recipe sets the rest.
    private static Food BuildPiece()
    {
        var piece = new GameObject("Food");
        piece.AddComponent<MeshFilter>();

        // Pieces this small cast no shadow worth a second draw.
        piece.AddComponent<MeshRenderer>().shadowCasting = false;
        var trail = piece.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.enabled = false;
        var food = piece.AddComponent<Food>();
        food.trail = trail;
        return food;
    }
}
