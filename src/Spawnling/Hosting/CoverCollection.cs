using System.Runtime;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;
using Spawnling.Raylib;

namespace Spawnling.Hosting;

/// <summary>
/// Collects and compacts the managed heap once per world load, in the first frame the new world
/// stands behind the still opaque cover: the old world's objects are gone by then, and the pause
/// cannot be seen. Without it the heap of a long session grows from one run's leftovers to the next
/// between the rare full collections. The C heap is trimmed after it, for the same reason.
/// </summary>
internal sealed class CoverCollection : Behaviour
{
    private object? lastWorld;

    protected override void Update()
    {
        var game = Game.active;
        if (game is null || !game.isLoading || game.world is not { } world || ReferenceEquals(world, lastWorld))
        {
            return;
        }

        lastWorld = world;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
