/*
 * Checks that a world can be laid out from the tiles of a previous world and still be
 * indistinguishable from one built anew. Load makes a first world, optionally recycles it,
 * destroys it and makes a world of another biome, then reports the layout and the next random
 * value. The first test compares a run with recycling to one without. The second checks that land
 * meshes are shared within a biome.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class TileReuseTests
{
    [Fact]
    public void A_world_of_another_biome_lays_the_last_worlds_tiles_out_as_fresh_copies_of_its_own_templates()
    {
        var fresh = Load(recycle: false);
        var reused = Load(recycle: true);

        // The same draws, the same layout: which objects carry it makes no difference to the run.
        Assert.Equal(fresh.next, reused.next);
        Assert.Equal(fresh.layout, reused.layout);

        var world = reused.world;
        // Reuse is limited by the smaller side: with 49 tiles recycled and 25 needed, 25 would be
        // reused.
        Assert.Equal(Math.Min(reused.firstCount, world.allTiles.Count), reused.reusedCount);
        foreach (var tile in world.allTiles)
        {
            // A tile carries its template's name, which leads back to the authored values a reused
            // tile must match.
            var template = Array.Find(world.tileTemplates, t => t.prototype.name == tile.name)!;
            var authored = template.prototype;
            Assert.False(tile.isParked);
            Assert.Same(world.transform, tile.transform.parent);
            Assert.Equal(authored.weight, tile.weight);
            for (var g = 0; g < tile.bioms.Length; g++)
            {
                Assert.Same(authored.bioms[g]!.GetComponent<MeshFilter>()!.mesh, tile.bioms[g]!.GetComponent<MeshFilter>()!.mesh);
                // Exactly the ground whose index equals the world's biom may be active. One left
                // on from the earlier world would fail here.
                Assert.Equal(g == (int)world.biom, tile.bioms[g]!.activeSelf);
            }
        }
    }

    [Fact]
    public void Worlds_of_one_biome_share_their_land_mesh_instead_of_building_one_a_load()
    {
        PlayfieldFixture.Host(9);
        var first = WorldTemplates.main[0].Instantiate(null);
        var again = WorldTemplates.main[1].Instantiate(null);
        var desert = WorldTemplates.main[3].Instantiate(null);

        var mesh = first.land!.GetComponent<MeshFilter>()!.mesh;
        Assert.Same(mesh, again.land!.GetComponent<MeshFilter>()!.mesh);
        Assert.NotSame(mesh, desert.land!.GetComponent<MeshFilter>()!.mesh);
    }

    private static (World world, float next, List<string> layout, int firstCount, int reusedCount) Load(bool recycle)
    {
        var host = PlayfieldFixture.Host(9);
        var first = WorldTemplates.main[2].Instantiate(null);
        var firstTiles = new HashSet<Tile>(first.allTiles);
        if (recycle)
        {
            // Has to happen before Destroy, because tiles still under the world would be destroyed
            // along with it.
            WorldPrewarm.Recycle(first);
        }

        first.Destroy();
        host.RunFrames(1);

        var world = WorldTemplates.main[4].Instantiate(null);
        // Guards the premise: with equal bioms the test would not notice grounds left unchanged.
        Assert.NotEqual(first.biom, world.biom);
        var layout = new List<string>();
        var reusedCount = 0;
        foreach (var tile in world.allTiles)
        {
            reusedCount += firstTiles.Contains(tile) ? 1 : 0;
            layout.Add(tile.name + " " + Vector3.Round(tile.transform.eulerAngles));
            foreach (var item in tile.placedItems)
            {
                layout.Add(item.id + " " + item.transform.position);
            }
        }

        // Rand.value is read after all the placing, so it also reveals a run that made more or
        // fewer draws while giving the same layout.
        return (world, Rand.value, layout, recycle ? firstTiles.Count : 0, reusedCount);
    }
}
