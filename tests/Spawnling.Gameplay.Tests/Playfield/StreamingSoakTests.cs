using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class StreamingSoakTests
{
    private const int quarter = 8000;

    [Fact]
    public void A_long_drift_across_a_seven_by_seven_world_reuses_every_item_and_stops_creating_objects()
    {
        var host = PlayfieldFixture.Host(11);
        var walker = new GameObject("Walker");
        var world = WorldTemplates.main[2].Instantiate(null);
        world.follow = walker.transform;
        Assert.Equal(7, world.tileCount.x);

        var atStart = host.scene.objectCount;
        Drift(host, walker, quarter);
        var firstQuarter = host.scene.objectCount - atStart;
        Drift(host, walker, 2 * quarter);
        var beforeLast = host.scene.objectCount;
        Drift(host, walker, quarter);
        var lastQuarter = host.scene.objectCount - beforeLast;

        // Every item built stands on a tile or is parked: none is lost as the tiles wrap.
        var standing = new HashSet<Item>();
        foreach (var tile in world.allTiles)
        {
            standing.UnionWith(tile.placedItems);
        }

        var items = new List<Item>();
        host.scene.FindObjectsOfType(items, includeInactive: true);
        var lost = items.FindAll(item => !item.isParked && !standing.Contains(item));
        Assert.True(lost.Count == 0, lost.Count + " items neither on a tile nor parked, the first " + (lost.Count > 0 ? lost[0].name : ""));

        // How many of one kind stand at once is a random draw of the tiles' layouts, so a rarer and
        // rarer new peak is still built late and the count levels off; a leak would build as much in
        // the last quarter of the drift as in the first.
        Assert.True(lastQuarter * 4 < firstQuarter, "objects built in the first quarter " + firstQuarter + ", in the last " + lastQuarter);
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
