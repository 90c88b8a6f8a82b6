using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;

namespace Spawnling.Hosting;

/// <summary>
/// The scene's objects by owner: the permanent parts (camera, interface, effects), the current world,
/// the player, what the pool keeps, and the template prototypes. After a reload the permanent count
/// must be what it was, or a run left something behind.
/// </summary>
internal readonly record struct SceneCensus(int permanent, int inWorld, int inPlayer, int pooled, int parked, int prototypes)
{
    public static SceneCensus Take(Scene scene, Game game)
    {
        var pool = Pool.active;
        var poolRoot = pool.transform;
        var worldRoot = game.world?.transform;
        var playerRoot = game.player?.transform;
        int permanent = 0, inWorld = 0, inPlayer = 0, pooled = 0, prototypes = 0;
        var objects = scene.allObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            if (item.isPrototype)
            {
                prototypes++;
                continue;
            }

            var owner = Owner(item.transform, poolRoot, worldRoot, playerRoot);
            if (owner is null)
            {
                permanent++;
            }
            else if (owner == poolRoot)
            {
                pooled++;
            }
            else if (owner == worldRoot)
            {
                inWorld++;
            }
            else
            {
                inPlayer++;
            }
        }

        var parked = 0;
        foreach (var list in pool.data.Values)
        {
            parked += list.Count;
        }

        return new SceneCensus(permanent, inWorld, inPlayer, pooled, parked, prototypes);
    }

    // The nearest of the three roots above the object, if any.
    private static Transform? Owner(Transform transform, Transform pool, Transform? world, Transform? player)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t == pool || t == world || t == player)
            {
                return t;
            }
        }

        return null;
    }
}
