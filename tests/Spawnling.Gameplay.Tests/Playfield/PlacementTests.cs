/*
 * Covers how tiles fill their places with items: by kind, by chance, from a custom list, and again
 * from the pool. Most tests build a small world through PlayfieldFixture and read placedItems
 * straight away, because the tiles are already filled when BuildWorld returns. Later fills go
 * through Randomize, whose second argument chooses between filling at once and spreading the work
 * over frames.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class PlacementTests
{
    [Fact]
    public void A_certain_place_always_gets_an_item_of_a_matching_kind()
    {
        PlayfieldFixture.Host();
        var tile = PlayfieldFixture.TileWith("Tile.Food", (ItemType.Food, 1f), (ItemType.Obstacle, 1f));
        var world = PlayfieldFixture.BuildWorld(3, 3, tile, PlayfieldFixture.palette);

        foreach (var t in world.allTiles)
        {
            // Items are listed in the order of the places, so index 0 belongs to the food place
            // and index 1 to the obstacle place.
            Assert.Equal(2, t.placedItems.Count);
            Assert.Equal(ItemType.Food, t.placedItems[0].type);
            Assert.Equal(ItemType.Obstacle, t.placedItems[1].type);
        }
    }

    [Fact]
    public void A_mask_matching_nothing_and_an_empty_custom_entry_leave_the_place_empty()
    {
        PlayfieldFixture.Host();
        // No item of the fixture's palette is a trap, so even a chance of 1 places nothing.
        var world = PlayfieldFixture.BuildWorld(3, 3, PlayfieldFixture.TileWith("Tile.Trap", (ItemType.Trap, 1f)), PlayfieldFixture.palette);
        foreach (var t in world.allTiles)
        {
            Assert.Empty(t.placedItems);
        }

        Assert.Null(world.GetItemTemplate(ItemType.Treasure));
        var custom = world.allTiles[0];
        custom.isCustom = true;
        // The single null entry stands for a place that is meant to stay empty; it must be passed
        // over and not instantiated.
        custom.customItems = [null];
        custom.Randomize(null, true);
        Assert.Empty(custom.placedItems);
    }

    [Fact]
    public void A_place_of_chance_zero_stays_empty()
    {
        PlayfieldFixture.Host();
        var world = PlayfieldFixture.BuildWorld(5, 5, PlayfieldFixture.TileWith("Tile.Never", (ItemType.Food, 0f)), PlayfieldFixture.palette);
        var placed = 0;
        foreach (var t in world.allTiles)
        {
            placed += t.placedItems.Count;
        }

        Assert.Equal(0, placed);
    }

    [Theory]
    [InlineData(ItemType.Food | ItemType.Obstacle)]
    [InlineData(ItemType.Food)]
    [InlineData(ItemType.None)]
    public void A_place_picks_a_single_kind_inside_its_mask(ItemType mask)
    {
        PlayfieldFixture.Host();
        var place = new GameObject("Place").AddComponent<Place>();
        place.types = mask;
        // The kind is drawn at random, hence 50 draws. A bit count of one rules out both a mixed
        // kind and an empty one, and an empty mask falls back to Decoration.
        for (var i = 0; i < 50; i++)
        {
            var kind = place.GetItemType();
            Assert.True(mask == ItemType.None ? kind == ItemType.Decoration : (kind & ~mask) == 0);
            Assert.Equal(1, System.Numerics.BitOperations.PopCount((uint)kind));
        }
    }

    [Fact]
    public void Refilling_returns_every_item_to_the_pool_and_reuses_it()
    {
        PlayfieldFixture.Host();
        var tile = PlayfieldFixture.TileWith("Tile.Two", (ItemType.Food, 1f), (ItemType.Obstacle, 1f));
        var world = PlayfieldFixture.BuildWorld(1, 1, tile, PlayfieldFixture.palette);
        var only = world.allTiles[0];
        // A copy of the list, since the refill changes what the tile holds.
        var first = new List<Item>(only.placedItems);

        only.Randomize(null, true);

        Assert.Equal(2, only.placedItems.Count);
        Assert.Equal(first.Count, only.placedItems.Count);
        foreach (var item in only.placedItems)
        {
            Assert.False(item.isParked);
            Assert.Contains(item, first);
        }
    }

    [Fact]
    public void Spread_fills_of_all_tiles_place_one_item_per_frame()
    {
        var host = PlayfieldFixture.Host();
        var tile = PlayfieldFixture.TileWith("Tile.Three", (ItemType.Food, 1f), (ItemType.Food, 1f), (ItemType.Food, 1f));
        var world = PlayfieldFixture.BuildWorld(2, 1, tile, [ItemCatalog.berryBush]);
        // Both tiles start a spread fill together, and the counts below add the two up, so the
        // limit per frame holds for them jointly and not for each tile.
        foreach (var t in world.allTiles)
        {
            t.Randomize(null, false);
        }

        var counts = new List<int>();
        for (var frame = 0; frame < 8; frame++)
        {
            host.RunFrames(1);
            counts.Add(world.allTiles[0].placedItems.Count + world.allTiles[1].placedItems.Count);
        }

        for (var i = 1; i < counts.Count; i++)
        {
            // The lower bound of 0 means that the total must not drop from one frame to the next
            // while the fill is running.
            Assert.InRange(counts[i] - counts[i - 1], 0, Tile.placesPerFrame);
        }

        // Two tiles with three places each, all filled within the eight frames.
        Assert.Equal(6, counts[^1]);
        Assert.False(Tile.isPlaced);
    }
}
