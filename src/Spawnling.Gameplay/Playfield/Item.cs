using System.Collections;
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// An entity a tile places: reset with a random size and yaw each time, shaken by blows,
/// and when broken it sends its food pieces into the breaker's head one after another.
/// </summary>
public partial class Item : Entity
{
    /// <summary>Health per world step in the obstacle rule.</summary>
    public const int biomStep = 6;

    /// <summary>Health per obstacle tier in the obstacle rule.</summary>
    public const int obstacleStep = 4;

    private const float foodReleaseTime = 0.5f;

    /// <summary>Every kind in ascending order.</summary>
    public static readonly ItemType[] types =
    [
        ItemType.Decoration, ItemType.Food, ItemType.FoodObstacle, ItemType.Trap,
        ItemType.FoodBigObstacle, ItemType.Treasure, ItemType.Obstacle, ItemType.XmasTreasure,
    ];

    public ItemType type = ItemType.Decoration;

    public Collider? coll;

    /// <summary>The visual root that is scaled, turned and shaken.</summary>
    public GameObject? model;

    public Food[] foods = [];

    /// <summary>How a food piece is built, for a copy dressed as an item with more of them.</summary>
    public Template<Food>? foodPiece;

    /// <summary>Insects carry the food away: none flies out when the item breaks.</summary>
    public bool hasInsects;

    /// <summary>Level points an attacker loses on every blow.</summary>
    public int damage;

    /// <summary>Tier of an obstacle within the obstacle health rule.</summary>
    public int obstacleIndex;

    /// <summary>An ambient effect that plays while the item stands.</summary>
    public ParticleSystem? effect;

    private FoodRelease? foodRelease;
    private Routine? releasing;

    /// <summary>The insects that live on the item, in the order they were built.</summary>
    public Insect[] insects = [];

    /// <summary>Only the player's blows count: a chest.</summary>
    public virtual bool isForPlayerOnly => false;

    public static bool IsObstacle(ItemType kind) =>
        kind is ItemType.FoodObstacle or ItemType.FoodBigObstacle or ItemType.Obstacle;

    /// <summary>
    /// Obstacles harden with the world index (capped after 45 worlds), big ones twice as much;
    /// a bonus world halves the result but never below 1.
    /// </summary>
    public static int ObstacleHealth(int worldIndex, int obstacleIndex, ItemType kind, bool isBonus)
    {
        var k = Math.Min(worldIndex / 3, 15);
        var h = biomStep * k + obstacleStep * obstacleIndex * (k / 2 + 1) + 4;
        if (kind == ItemType.FoodBigObstacle)
        {
            h *= 2;
        }

        return isBonus ? Math.Max(h / 2, 1) : h;
    }

    /// <summary>How many of <paramref name="pieces"/> food pieces a placement shows: one fewer at random, never none.</summary>
    public static int ShownFoodCount(int pieces) => pieces > 1 ? pieces - Rand.Range(0, 2) : pieces;

    /// <summary>Seconds after the break at which piece <paramref name="index"/> of <paramref name="pieces"/> leaves.</summary>
    public static float FoodDelay(int index, int pieces) => index * foodReleaseTime / pieces;

    /// <summary>Resets the item for a new placement; its tile has set its local position already.</summary>
    public virtual void Randomize()
    {
        if (coll is not null)
        {
            coll.enabled = true;
        }

        ShowModels(true);
        for (var i = 0; i < foods.Length; i++)
        {
            foods[i].gameObject.SetActive(false);
        }

        if (IsObstacle(type))
        {
            SetObstacleHealth(World.current?.isBonus ?? false);
        }

        health?.Set(healthMax, healthMax);
        if (model is not null)
        {
            model.transform.localScale = Vector3.One * Rand.Range(0.9f, 1.1f);
            model.transform.localEulerAngles = new Vector3(0f, Rand.Range(0f, 360f), 0f);
        }

        var shown = ShownFoodCount(foods.Length);
        for (var i = 0; i < foods.Length; i++)
        {
            foods[i].gameObject.SetActive(i < shown);
            foods[i].Randomize();

            // A piece that flew came home last among its siblings: back in the order of its spots.
            foods[i].transform.SetAsLastSibling();
        }

        effect?.Play();
    }

    public override void TakeDamage(Character source, Vector3 point)
    {
        // A chest opens for the player only; an enemy's blow that wore it down would leave it closed,
        // broken and solid in the player's way for good.
        if (isForPlayerOnly && source.type == Team.Enemy)
        {
            return;
        }

        base.TakeDamage(source, point);
        Shake(8f, 3);
        source.level.Add(-damage);
    }

    public override void Kill(Character source)
    {
        if (coll is not null)
        {
            coll.enabled = false;
        }

        if (!hasInsects)
        {
            CollectFood(source);
        }

        ShowModels(false);
        effect?.Stop();
        base.Kill(source);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (alive)
        {
            Shake(4f, 1);
        }
    }

    protected void SetObstacleHealth(bool isBonus) =>
        healthMax = ObstacleHealth(Data.world, obstacleIndex, type, isBonus);

    private void ShowModels(bool visible)
    {
        for (var i = 0; i < models.Count; i++)
        {
            models[i].enabled = visible;
        }
    }

    private void Shake(float degrees, int vibrato)
    {
        if (model is null)
        {
            return;
        }

        var target = model.transform;
        Tweens.Kill(target, true);
        target.PunchRotation(Rand.onUnitSphere * degrees, 0.25f, vibrato, 1f);
    }

    // The pieces shown when the item broke fly out one after another; an item breaks once a placement,
    // so the release that times them is kept and started again.
    private void CollectFood(Character source)
    {
        var release = foodRelease is null || releasing is { isDone: false } ? new FoodRelease() : foodRelease;
        if (release.Start(foods, source))
        {
            foodRelease = release;
            releasing = StartRoutine(release, releasing);
        }
    }
}
