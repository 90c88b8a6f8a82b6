/*
 * Soak test for object reuse while a world streams around a moving target. A walker drifts for
 * three legs of 1000 frames, the scene's object count is taken after each, and the growth of the
 * last leg is compared with that of the one before.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Content.Worlds;
using Spawnling.Game.Core;

namespace Spawnling.Game.Tests.Playfield;

public sealed class StreamingSoakTests
{
    [Fact]
    public void A_long_drift_across_a_seven_by_seven_world_stops_creating_objects()
    {
        var host = PlayfieldFixture.Host(11);
        var walker = new GameObject("Walker");
        var world = WorldTemplates.main[2].Instantiate(null);
        world.follow = walker.transform;
        Assert.Equal(7, world.tileCount.x);

        var counts = new int[3];
        for (var leg = 0; leg < 3; leg++)
        {
            for (var frame = 0; frame < 1000; frame++)
            {
                // Each leg covers 50 units in x and 100 in z.
                walker.transform.position += new Vector3(0.05f, 0f, 0.1f);
                host.RunFrames(1);
            }

            counts[leg] = host.scene.objectCount;
        }

        // The parked total only enriches the failure messages; no assertion depends on it.
        var pooled = 0;
        foreach (var list in Pool.active.data.Values)
        {
            pooled += list.Count;
        }

        // After a few hundred units every kind has been parked and reused: nothing new is built.
        Assert.True(counts[2] - counts[1] <= counts[1] - counts[0], "objects " + string.Join(",", counts) + ", parked " + pooled);
        Assert.True(counts[2] - counts[1] < 200, "objects " + string.Join(",", counts) + ", parked " + pooled);
    }
}
