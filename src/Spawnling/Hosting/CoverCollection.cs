using System.Runtime;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;
using Spawnling.Raylib;

namespace Spawnling.Hosting;

/// <summary>
/// Collects and compacts the managed heap once per world load, in the first frame the new world
/// stands behind the still opaque cover: the old world's objects are gone by then, and the pause
/// cannot be seen. Without it the heap of a long session grows from one run's leftovers to the next
/// between the rare full collections. The collection is the aggressive kind, which also hands back
/// the free room the collector would otherwise keep committed for allocations to come: play
/// allocates next to nothing, yet that room grew by a few megabytes once a mid-run collection had
/// raised its budgets, and stayed. The C heap is trimmed after it, for the same reason, and once
/// more a few frames later, still behind the cover: the first frames of the new world upload its
/// meshes and build the renderer's new shader variants, and free what they needed on the way; and
/// by then the renderer can let go of the old world's meshes, which none of those frames drew,
/// rather than holding them until its own sweep, after the trim, several seconds into play.
/// </summary>
internal sealed class CoverCollection : Behaviour
{
    private const int framesToSecondTrim = 3;
    private object? lastWorld;
    private int framesToTrim;

    protected override void Update()
    {
        var game = Game.active;
        if (game is null || !game.isLoading || game.world is not { } world)
        {
            framesToTrim = 0;
            return;
        }

        if (!ReferenceEquals(world, lastWorld))
        {
            lastWorld = world;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            framesToTrim = framesToSecondTrim;
        }
        else if (framesToTrim > 0 && --framesToTrim == 0)
        {
            gameObject.scene.renderer?.ReleaseUndrawn(framesToSecondTrim);
            NativeHeap.Trim();
        }
    }
}
