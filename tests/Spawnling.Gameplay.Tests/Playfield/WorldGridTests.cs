/*
 * Checks the arithmetic and timing of the endless grid: where cells lie, when the centre moves,
 * and how tiles left behind jump to the far side. Most tests build a small world through
 * PlayfieldFixture, move a bare player object and run the host until the wrap has happened. Tiles
 * are 10 units wide, so a 5 by 5 grid spans 50 and a tile wraps once it is more than 25 from the
 * centre on an axis. A wrap is spread over frames, so a test must run long enough before reading
 * final positions.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class WorldGridTests
{
    /// <summary>
    /// The lowest cell is minus half the size, rounded down: size 5 gives cells -2 to 2, or -20 to
    /// 20, while size 4 gives -2 to 1, or -20 to 10. An even grid therefore has one more cell on
    /// the negative side.
    /// </summary>
    [Theory]
    [InlineData(5, -20f, 20f)]
    [InlineData(4, -20f, 10f)]
    [InlineData(1, 0f, 0f)]
    public void Grid_cells_are_centred_for_odd_and_even_sizes(int size, float lowest, float highest)
    {
        PlayfieldFixture.Host();
        var world = PlayfieldFixture.BuildWorld(size, size, PlayfieldFixture.TileWith("Tile.Empty"), []);

        Assert.Equal(size * size, world.allTiles.Count);
        var xs = new SortedSet<float>();
        foreach (var tile in world.allTiles)
        {
            xs.Add(tile.transform.position.X);
            Assert.InRange(tile.transform.position.Z, lowest, highest);
        }

        Assert.Equal(lowest, xs.Min);
        Assert.Equal(highest, xs.Max);
        // The set drops repeats, so its count is the number of distinct columns. Tiles stacked on
        // one column would make it too small.
        Assert.Equal(size, xs.Count);
    }

    /// <summary>
    /// The limit is half of 50. At 25.01 the offset of -50 brings the tile to -24.99, but at
    /// exactly 25 it would land on -25, again on the limit, so including the limit would let a tile
    /// flip back and forth.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f, 0f)]
    [InlineData(25f, 50f, 0f)]
    [InlineData(25.01f, 50f, -50f)]
    [InlineData(-25.01f, 50f, 50f)]
    [InlineData(-25f, 50f, 0f)]
    public void A_tile_exactly_half_the_extent_away_stays(float distance, float extent, float expected) =>
        Assert.Equal(expected, World.WrapOffset(distance, extent));

    /// <summary>
    /// The centre tile reaches 5 units each way. Standing on its edge changes nothing, and a step
    /// beyond moves the centre by a whole tile, to 10.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.01f, true)]
    public void The_grid_moves_only_once_the_player_has_left_the_centre_square(float x, bool moves)
    {
        var host = PlayfieldFixture.Host();
        var player = new GameObject("Player");
        var world = PlayfieldFixture.BuildWorld(5, 5, PlayfieldFixture.TileWith("Tile.Empty"), [], player.transform);
        player.transform.position = new Vector3(x, 0f, 0f);

        host.RunSeconds(0.3f);

        Assert.Equal(moves ? new Vector3(10f, 0f, 0f) : Vector3.Zero, world.gridCenter);
    }

    [Fact]
    public void Walking_one_tile_moves_only_the_column_left_behind_to_the_far_side()
    {
        var host = PlayfieldFixture.Host();
        var player = new GameObject("Player");
        var world = PlayfieldFixture.BuildWorld(5, 5, PlayfieldFixture.TileWith("Tile.Empty"), [], player.transform);
        var before = Positions(world);

        player.transform.position = new Vector3(10f, 0f, 0f);
        // The wrap at 0.25 s jumps the column a tile a frame.
        host.RunSeconds(0.35f);

        var moved = 0;
        foreach (var tile in world.allTiles)
        {
            var was = before[tile];
            var now = PlayfieldFixture.Flat(tile.transform);
            // The centre is now at 10, so the column at -20 is 30 away, over the limit of 25, and
            // moves by 50 to 30. The next column, at -10, is 20 away and stays.
            if (was.X == -20f)
            {
                Assert.Equal(new Vector3(30f, 0f, was.Z), now);
                moved++;
            }
            else
            {
                Assert.Equal(was, now);
            }
        }

        Assert.Equal(5, moved);
    }

    [Fact]
    public void A_diagonal_wrap_jumps_its_row_and_column_one_tile_a_frame_each_to_the_far_side()
    {
        var host = PlayfieldFixture.Host();
        var player = new GameObject("Player");
        var world = PlayfieldFixture.BuildWorld(5, 5, PlayfieldFixture.TileWith("Tile.Empty"), [], player.transform);
        var before = Positions(world);

        player.transform.position = new Vector3(10f, 0f, 10f);
        var jumpedBefore = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            host.RunFrames(1);
            // Recounted from the starting positions in each frame, so the difference from the
            // previous frame is the number of tiles that have just moved for the first time.
            var jumped = 0;
            foreach (var tile in world.allTiles)
            {
                jumped += PlayfieldFixture.Flat(tile.transform) != before[tile] ? 1 : 0;
            }

            Assert.InRange(jumped - jumpedBefore, 0, 1);
            jumpedBefore = jumped;
        }

        foreach (var tile in world.allTiles)
        {
            var was = before[tile];
            // Each axis wraps by itself: the corner at (-20, -20) ends at (30, 30), while its
            // neighbours in the row or column change one coordinate.
            var expected = new Vector3(was.X == -20f ? 30f : was.X, 0f, was.Z == -20f ? 30f : was.Z);
            Assert.Equal(expected, PlayfieldFixture.Flat(tile.transform));
        }

        // Five in the row and five in the column share one corner, which makes nine tiles.
        Assert.Equal(9, jumpedBefore);
    }

    [Fact]
    public void The_items_of_a_column_left_behind_are_parked_at_the_wrap_and_switched_off_within_a_few_frames()
    {
        var host = PlayfieldFixture.Host();
        var player = new GameObject("Player");
        var world = PlayfieldFixture.BuildWorld(5, 5, PlayfieldFixture.TileWith("Tile.Food", (ItemType.Food, 1f), (ItemType.Food, 1f)), PlayfieldFixture.palette, player.transform);
        var behind = new List<Item>();
        foreach (var tile in world.allTiles)
        {
            if (PlayfieldFixture.Flat(tile.transform).X == -20f)
            {
                behind.AddRange(tile.placedItems);
            }
        }

        // Five tiles with two food slots each. The check makes sure the slots were filled, since
        // an empty list would pass the assertions below.
        Assert.Equal(10, behind.Count);
        player.transform.position = new Vector3(10f, 0f, 0f);
        host.RunSeconds(0.25f);
        // At this moment the column may be partly handled, so an item may be parked, on its way
        // out or still on a tile, but it may not be adrift.
        Assert.All(behind, item => Assert.True(item.isParked || item.isLeaving || item.transform.parent?.GetComponent<Tile>() is not null));

        // The column jumps a tile a frame, then its last items settle.
        host.RunFrames(8);
        var pool = Pool.active;
        foreach (var item in behind)
        {
            Assert.False(item.isLeaving);
            // A parked item may already have been taken for another tile, so standing on one is
            // fine provided that tile also lists it.
            var onTile = item.transform.parent?.GetComponent<Tile>() is { } tile && tile.placedItems.Contains(item);
            Assert.True(onTile || (item.transform.parent == pool.transform && !item.gameObject.activeInHierarchy), item.name + " is either placed again or switched off in the pool");
        }
    }

    [Fact]
    public void Tile_yaw_is_always_a_quarter_turn()
    {
        PlayfieldFixture.Host();
        var world = PlayfieldFixture.BuildWorld(7, 7, PlayfieldFixture.TileWith("Tile.Empty"), []);
        var seen = new HashSet<int>();
        foreach (var tile in world.allTiles)
        {
            var yaw = tile.transform.localEulerAngles.Y;
            // Turns the angle into a quarter number: 270.003 gives 3, which is then compared with
            // 270 to within 0.01.
            var quarter = (int)MathF.Round(yaw / 90f) % 4;
            Assert.Equal(quarter * 90f, yaw, 0.01f);
            seen.Add(quarter);
        }

        // A grid of 49 tiles gives each of the four turns ample chance to appear. A much smaller
        // one could miss a turn by luck.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Nearest_tile_prefers_the_first_of_equals()
    {
        PlayfieldFixture.Host();
        var world = PlayfieldFixture.BuildWorld(2, 1, PlayfieldFixture.TileWith("Tile.Empty"), []);

        // Cells -1 and 0: a point halfway is equally near both.
        Assert.Same(world.allTiles[0], world.GetNearest(new Vector3(-5f, 0f, 0f)));
    }

    /// <summary>
    /// Takes a snapshot keyed by tile, which works because a wrap moves the same tile objects. The
    /// vectors are values, so later movement does not alter them.
    /// </summary>
    private static Dictionary<Tile, Vector3> Positions(World world)
    {
        var positions = new Dictionary<Tile, Vector3>();
        foreach (var tile in world.allTiles)
        {
            positions[tile] = PlayfieldFixture.Flat(tile.transform);
        }

        return positions;
    }
}
