/*
 * Checks that WorldPrewarm.Fill stocks the pool with the spare items, organs and tile a world will
 * need, without disturbing the world or the random sequence. The tests that compare against an
 * untouched run build two hosts with the same argument, so equal draws and layouts are expected
 * from both. Others call Fill repeatedly and watch parked counts or the scene's object count to
 * show that a later load adds nothing. The last test covers ContentWarmup, which builds the
 * prototypes that worlds are copied from.
 */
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
        // Read right after the world is made and with no Fill, this is the value the second run
        // must still produce after its Fill.
        var expected = Rand.value;

        PlayfieldFixture.Host(9);
        var world = WorldTemplates.main[2].Instantiate(null);
        var species = CreatureCatalog.Load()[0];
        WorldPrewarm.Fill(world, species);

        Assert.Equal(expected, Rand.value);
        // Templates built alike share their spares: each list holds what its templates need together.
        var pool = Pool.active;
        var wanted = new Dictionary<string, int>();
        for (var i = 0; i < world.items.Length; i++)
        {
            // Counts a template that is listed several times only once: for A, B, A the last entry
            // is skipped because IndexOf finds A at 0.
            if (Array.IndexOf(world.items, world.items[i]) == i)
            {
                var key = world.items[i].prototype.poolKey;
                // Different templates may have the same pool key, so their demands add up: needs
                // of 3 and 4 under one key mean 7 parked copies.
                wanted[key] = wanted.GetValueOrDefault(key) + WorldPrewarm.ItemDemand(world, world.items[i]);
            }
        }

        var itemsParked = 0;
        foreach (var (key, count) in wanted)
        {
            itemsParked += pool.ParkedCount(key);
            Assert.Equal(count, pool.ParkedCount(key));
        }

        // Having fewer keys than distinct templates proves that sharing does occur here, so the
        // summing above is really put to the test.
        Assert.True(wanted.Count < world.items.Distinct().Count(), "some templates share their spares");
        Assert.True(itemsParked > world.tileCount.x, "a wrap's worth of items waits in the pool");
        var evolves = species.prototype.evolves;
        for (var i = 0; i < evolves.Count; i++)
        {
            // Limbs built alike wait together, whichever style they were last.
            Assert.True(pool.ParkedCount(evolves[i].prototype.poolKey) > 0, evolves[i].id + " has copies waiting");
        }

        // A reload after giving the items back tops nothing up: the spares are all there.
        WorldPrewarm.Recycle(world);
        var first = world.items[0].prototype.poolKey;
        var recycled = pool.ParkedCount(first);
        // Recycle adds the world's own items to the spares already waiting, so the list now
        // exceeds the demand and Fill has nothing to add.
        Assert.True(recycled > wanted[first]);
        WorldPrewarm.Fill(world, species);
        Assert.Equal(recycled, pool.ParkedCount(first));
        // Keeps the first host reachable until the comparison is over, so the garbage collector
        // cannot collect it midway.
        GC.KeepAlive(twin);
    }

    [Fact]
    public void The_rehearsed_wrap_leaves_the_grid_as_it_was_and_parks_its_spare_tile()
    {
        var twin = PlayfieldFixture.Host(9);
        var expected = Layout(WorldTemplates.main[2].Instantiate(null));

        var host = PlayfieldFixture.Host(9);
        var world = WorldTemplates.main[2].Instantiate(null);
        var objects = host.scene.objectCount;
        // With a null species, Fill handles the world's side alone and no organs are involved.
        WorldPrewarm.Fill(world, null);

        Assert.Equal(expected, Layout(world));
        Assert.False(Tile.isPlaced);
        var shown = new List<Tile>();
        world.gameObject.GetComponentsInChildren(shown);
        // Counts the tiles that are really below the world object. A spare left there by the
        // rehearsal would make this larger than allTiles.
        Assert.Equal(world.allTiles.Count, shown.Count);
        host.RunFrames(1);
        Assert.Equal(0, host.scene.exceptionCount);

        // The spare waits in the pool: the next load's rehearsal builds nothing.
        objects = host.scene.objectCount;
        WorldPrewarm.Fill(world, null);
        Assert.Equal(objects, host.scene.objectCount);
        GC.KeepAlive(twin);
    }

    /// <summary>
    /// Writes one line per tile, in list order, with names and positions of the tile and its items.
    /// A moved, renamed, missing or reordered entry therefore changes the string.
    /// </summary>
    private static string Layout(World world)
    {
        var text = new System.Text.StringBuilder();
        for (var t = 0; t < world.allTiles.Count; t++)
        {
            var tile = world.allTiles[t];
            text.Append(tile.name).Append(PlayfieldFixture.Flat(tile.transform)).Append(':');
            for (var i = 0; i < tile.placedItems.Count; i++)
            {
                text.Append(tile.placedItems[i].name).Append(PlayfieldFixture.Flat(tile.placedItems[i].transform)).Append(' ');
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    [Fact]
    public void A_repeat_load_of_the_same_species_at_the_same_stage_parks_what_the_first_dry_run_counted_without_building_bodies()
    {
        var host = PlayfieldFixture.Host(9);
        var world = WorldTemplates.main[2].Instantiate(null);
        var species = CreatureCatalog.Load()[0];
        var evolves = species.prototype.evolves;
        WorldPrewarm.Fill(world, species);

        // The dry run's bodies gave their organs back at once, each built once: what is parked now is what it counted.
        var pool = Pool.active;
        var counted = new int[evolves.Count];
        for (var i = 0; i < evolves.Count; i++)
        {
            counted[i] = pool.ParkedCount(evolves[i].id);
        }

        host.RunFrames(1);
        for (var i = 0; i < evolves.Count; i++)
        {
            // Empties each list: a Get lowers the count by one, and destroying the copy instead of
            // putting it back keeps it from returning, so the loop ends.
            while (pool.ParkedCount(evolves[i].id) > 0)
            {
                pool.Get(evolves[i], null)!.gameObject.Destroy();
            }
        }

        // Lets the destroys finish, so that the second Fill starts without these organs and has to
        // bring every count back up itself.
        host.RunFrames(1);
        WorldPrewarm.Fill(world, species);
        for (var i = 0; i < evolves.Count; i++)
        {
            Assert.Equal(counted[i], pool.ParkedCount(evolves[i].id));
        }

        // With everything parked, a further load of the same kind creates no object at all.
        var objects = host.scene.objectCount;
        WorldPrewarm.Fill(world, species);
        Assert.Equal(objects, host.scene.objectCount);
    }

    [Fact]
    public void The_start_up_warm_up_builds_every_worlds_content_so_a_load_only_makes_copies()
    {
        var host = PlayfieldFixture.Host();
        ContentWarmup.Run();
        // Each prototype built becomes a child of this root, so an unchanged child count after the
        // two worlds below means that neither had to build one.
        var built = host.scene.prototypeRoot.transform.childCount;
        // More prototypes than there are worlds shows that the warm-up also built what the worlds
        // contain.
        Assert.True(built > WorldTemplates.main.Length + WorldTemplates.bonus.Length, built + " prototypes");

        WorldTemplates.main[5].Instantiate(null);
        WorldTemplates.bonus[0].Instantiate(null);

        Assert.Equal(built, host.scene.prototypeRoot.transform.childCount);
        Assert.Equal(0, host.scene.exceptionCount);
    }
}
