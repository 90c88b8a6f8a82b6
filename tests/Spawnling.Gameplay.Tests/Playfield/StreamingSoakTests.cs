using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;

namespace Spawnling.Gameplay.Tests.Playfield;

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

        var atStart = host.scene.objectCount;
        Drift(host, walker, 4000);
        var warmed = host.scene.objectCount;
        Drift(host, walker, 4000);
        var atEnd = host.scene.objectCount;

        // Once every tile has wrapped a few times the pool holds enough of every kind; what is
        // still built is only a rare new peak of one kind on screen at once (a dozen objects an item).
        Assert.True(atEnd - warmed < 100 && atEnd - warmed < warmed - atStart, "objects " + atStart + ", " + warmed + ", " + atEnd);
    }

    private static void Drift(HeadlessHost host, GameObject walker, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            walker.transform.position += new Vector3(0.05f, 0f, 0.1f);
            host.RunFrames(1);
        }
    }
}
