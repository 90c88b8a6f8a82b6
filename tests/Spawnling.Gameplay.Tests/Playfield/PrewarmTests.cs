using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Content;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class PrewarmTests
{
    [Fact]
    public void Prewarming_parks_spare_items_and_organs_and_leaves_the_random_sequence_as_it_was()
    {
        var twin = PlayfieldFixture.Host(9);
        WorldTemplates.main[2].Instantiate(null);
        var expected = Rand.value;

        PlayfieldFixture.Host(9);
        var world = WorldTemplates.main[2].Instantiate(null);
        var species = CreatureCatalog.Load()[0];
        WorldPrewarm.Fill(world, species);

        Assert.Equal(expected, Rand.value);
        var pool = Pool.active;
        var itemsParked = 0;
        for (var i = 0; i < world.items.Length; i++)
        {
            if (Array.IndexOf(world.items, world.items[i]) == i)
            {
                itemsParked += pool.ParkedCount(world.items[i].id);
                Assert.Equal(WorldPrewarm.ItemDemand(world, world.items[i]), pool.ParkedCount(world.items[i].id));
            }
        }

        Assert.True(itemsParked > world.tileCount.x, "a wrap's worth of items waits in the pool");
        var evolves = species.prototype.evolves;
        for (var i = 0; i < evolves.Count; i++)
        {
            Assert.True(pool.ParkedCount(evolves[i].id) > 0, evolves[i].id + " has copies waiting");
        }

        // A reload after giving the items back tops nothing up: the spares are all there.
        WorldPrewarm.Recycle(world);
        var recycled = pool.ParkedCount(world.items[0].id);
        Assert.True(recycled > WorldPrewarm.ItemDemand(world, world.items[0]));
        WorldPrewarm.Fill(world, species);
        Assert.Equal(recycled, pool.ParkedCount(world.items[0].id));
        GC.KeepAlive(twin);
    }

    [Fact]
    public void The_start_up_warm_up_builds_every_worlds_content_so_a_load_only_makes_copies()
    {
        var host = PlayfieldFixture.Host();
        ContentWarmup.Run();
        var built = host.scene.prototypeRoot.transform.childCount;
        Assert.True(built > WorldTemplates.main.Length + WorldTemplates.bonus.Length, built + " prototypes");

        WorldTemplates.main[5].Instantiate(null);
        WorldTemplates.bonus[0].Instantiate(null);

        Assert.Equal(built, host.scene.prototypeRoot.transform.childCount);
        Assert.Equal(0, host.scene.exceptionCount);
    }
}
