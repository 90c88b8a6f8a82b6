using System.Globalization;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;

namespace Spawnling.Hosting;

/// <summary>
/// Logs one line each time a world has finished loading: the scene's objects by owner (the
/// permanent parts, the world, the player, the pool, the prototypes) and the process's working
/// set, so a long run shows whether reloads leave anything behind.
/// </summary>
internal sealed class ReloadProbe : Behaviour
{
    public const string prefix = "Reload probe: ";

    private object? lastWorld;
    private int loads;

    protected override void Update()
    {
        var game = Game.active;
        if (game is null || game.isLoading || game.world is not { } world || ReferenceEquals(world, lastWorld))
        {
            return;
        }

        lastWorld = world;
        loads++;
        var scene = gameObject.scene;
        var poolRoot = Pool.active.transform;
        var worldRoot = world.transform;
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
            if (owner == poolRoot)
            {
                pooled++;
            }
            else if (owner == worldRoot)
            {
                inWorld++;
            }
            else if (owner is not null && owner == playerRoot)
            {
                inPlayer++;
            }
            else
            {
                permanent++;
            }
        }

        var parked = 0;
        foreach (var list in Pool.active.data.Values)
        {
            parked += list.Count;
        }

        var invariant = CultureInfo.InvariantCulture;
        Log.Info(prefix + "load " + loads.ToString(invariant)
            + " world " + Data.world.ToString(invariant)
            + (world.isBonus ? " bonus" : string.Empty)
            + " permanent " + permanent.ToString(invariant)
            + " inWorld " + inWorld.ToString(invariant)
            + " inPlayer " + inPlayer.ToString(invariant)
            + " pooled " + pooled.ToString(invariant)
            + " parked " + parked.ToString(invariant)
            + " prototypes " + prototypes.ToString(invariant)
            + " workingSetMB " + (Environment.WorkingSet / 1048576.0).ToString("F1", invariant));
    }

    // The nearest of the three roots above the object, if any.
    private static Transform? Owner(Transform transform, Transform pool, Transform world, Transform? player)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t == pool || t == world || (player is not null && t == player))
            {
                return t;
            }
        }

        return null;
    }
}
