/*
 * Spawns every species with all its evolution steps, lets them walk until buffers and pools have
 * grown, then measures the current thread's allocations.
 */
using System.Numerics;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class WalkingAllocationTests
{
    [Fact]
    public void Grown_bodies_of_every_species_walk_without_allocating()
    {
        var fixture = new WalkingFixture();
        for (var i = 0; i < fixture.templates.Count; i++)
        {
            var steps = fixture.templates[i].prototype.evolves.Count;
            fixture.Spawn(i, steps, at: new Vector3(i * 8f, 0f, 0f));
        }

        // Warm up: first steps, first tweens of each kind, the pools' first growth.
        fixture.host.RunFrames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1024 bytes over 120 frames is under 9 per frame, so even one small object per frame
        // fails.
        Assert.True(allocated < 1024, "walking allocated " + allocated + " bytes in 120 frames");
    }
}
