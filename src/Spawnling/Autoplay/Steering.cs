using System.Numerics;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Autoplay;

/// <summary>
/// Where a sensible player pushes the stick: away from stronger enemies close by, else toward a
/// chest in sight or the nearest weaker enemy, whichever is nearer, else toward the nearest chest or
/// item with wholesome food, else onward.
/// </summary>
internal static class Steering
{
    private const float fleeRadius = 9f;
    private const float huntRadius = 45f;
    private const float forageRadius = 30f;
    private const float chestDetour = 4f;

    // About half of what a portrait window shows across at the start; the view widens as the creature grows.
    private const float chestSight = 8f;

    /// <summary>The stick's direction; <paramref name="now"/> is real time, for how long a chest has been tried.</summary>
    public static Vector2 Steer(World world, Player player, Vector2 wander, ChestPatience patience, float now)
    {
        var at = player.transform.position;
        var mine = player.level.value;
        var flee = Vector3.Zero;
        Enemy? prey = null;
        var preyDistance = huntRadius;
        var enemies = world.allEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.alive || !enemy.gameObject.activeInHierarchy)
            {
                continue;
            }

            var away = Flat(at - enemy.transform.position);
            var distance = away.Length();

            // The boss comes alone, last, and is met for the contest whatever its level.
            if (!enemy.isBoss && enemy.level.value > mine)
            {
                if (distance < fleeRadius && distance > 1e-3f)
                {
                    flee += away / (distance * distance);
                }
            }
            else if (distance < preyDistance)
            {
                prey = enemy;
                preyDistance = distance;
            }
        }

        if (flee != Vector3.Zero)
        {
            return Stick(flee);
        }

        // A chest in sight glints and pays: a person breaks it before chasing an enemy farther off.
        if (NearestItem(world, at, chestSight, true, patience) is { } chest && (prey is null || Vector3.Distance(Flat(chest.transform.position), Flat(at)) < preyDistance) && patience.Keeps(chest, now))
        {
            return Stick(chest.transform.position - at);
        }

        if (prey is not null)
        {
            return Stick(prey.transform.position - at);
        }

        if (NearestItem(world, at, forageRadius, false, patience) is { } item && (item is not (Treasure or XmasTreasure) || patience.Keeps(item, now)))
        {
            return Stick(item.transform.position - at);
        }

        return wander;
    }

    // The nearest chest within the radius; or, weighing a chest's detour, the nearest chest or wholesome food.
    private static Item? NearestItem(World world, Vector3 at, float radius, bool chestsOnly, ChestPatience patience)
    {
        Item? best = null;
        var bestDistance = radius * radius;
        var tiles = world.allTiles;
        for (var t = 0; t < tiles.Count; t++)
        {
            var items = tiles[t].placedItems;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // A chest pays coins, or a gift for the counter, as a person sees it.
                var isChest = item is Treasure or XmasTreasure;
                if (!item.alive || item is Swamp || item.damage > 0 || !(isChest || (!chestsOnly && IsWholesome(item))) || (isChest && patience.HasPassed(item)))
                {
                    continue;
                }

                // A chest feeds nothing, so on the way to food it is worth a detour only when it is nearer than half the way.
                var distance = Vector3.DistanceSquared(Flat(item.transform.position), Flat(at)) * (isChest && !chestsOnly ? chestDetour : 1f);
                if (distance < bestDistance)
                {
                    best = item;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    private static bool IsWholesome(Item item)
    {
        var foods = item.foods;
        if (foods.Length == 0)
        {
            return false;
        }

        for (var i = 0; i < foods.Length; i++)
        {
            if (foods[i].value < 0)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Stick(Vector3 toward)
    {
        var flat = new Vector2(toward.X, toward.Z);
        var length = flat.Length();
        return length < 1e-4f ? Vector2.Zero : flat / length;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
