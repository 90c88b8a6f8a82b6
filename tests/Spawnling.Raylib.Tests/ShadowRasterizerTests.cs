/*
 * Checks the depth map that ShadowRasterizer fills on the CPU. Begin sets the region and clears
 * it, each Add draws indexed triangles through a matrix, and the stored 16-bit depths are read
 * from texels row by row. With the identity matrix, corners are given directly in texels, with
 * depth from 0 to 1.
 */
using System.Numerics;

namespace Spawnling.Raylib.Tests;

public sealed class ShadowRasterizerTests
{
    private static readonly int[] oneTriangle = [0, 1, 2];

    [Fact]
    public void A_triangle_facing_the_map_covers_the_texels_whose_centres_it_holds_and_one_turned_away_covers_none()
    {
        var map = new ShadowRasterizer();
        map.Begin(8, 8, 16, 16);
        // The long side runs through texel centres with x + y = 3, which count as held, so 4 + 3 +
        // 2 + 1 = 10 texels get 16384. The next triangle winds the other way and must leave its
        // corner cleared.
        map.Add([new(0f, 0f, 0.25f), new(4f, 0f, 0.25f), new(0f, 4f, 0.25f)], oneTriangle, Matrix4x4.Identity);
        map.Add([new(4f, 4f, 0.5f), new(4f, 8f, 0.5f), new(8f, 4f, 0.5f)], oneTriangle, Matrix4x4.Identity);

        // A cleared texel beside and above the region for the filtered lookup's reach.
        Assert.Equal(9, map.stride);
        Assert.Equal(9, map.rows);
        for (var y = 0; y < map.rows; y++)
        {
            for (var x = 0; x < map.stride; x++)
            {
                var inside = x < 8 && y < 8 && x + 0.5f + y + 0.5f <= 4f;
                var expected = inside ? (ushort)MathF.Round(0.25f * 65535f) : ShadowRasterizer.far;
                Assert.True(expected == map.texels[(y * map.stride) + x], "texel " + x + ", " + y);
            }
        }
    }

    [Fact]
    public void The_nearest_depth_wins_and_nothing_past_the_box_is_kept()
    {
        var map = new ShadowRasterizer();
        // The region fills the whole map here, so no spare column or row is added and texels holds
        // just four values.
        map.Begin(4, 1, 4, 1);
        var across = new Vector3[] { new(0f, -1f, 0.6f), new(4f, -1f, 0.6f), new(0f, 3f, 0.6f), new(4f, 3f, 0.6f) };
        map.Add(across, [0, 1, 2, 2, 1, 3], Matrix4x4.Identity);

        // Depth from −0.5 at x = 0 to 1.5 at x = 4: texel centres at 0.5, 1.5, 2.5, 3.5 lie at −0.25, 0.25, 0.75, 1.25.
        var slanted = new Vector3[] { new(0f, -1f, -0.5f), new(4f, -1f, 1.5f), new(0f, 3f, -0.5f), new(4f, 3f, 1.5f) };
        map.Add(slanted, [0, 1, 2, 2, 1, 3], Matrix4x4.Identity);

        var near = (ushort)MathF.Round(0.6f * 65535f);
        // Only the second texel changes: 0.25 is nearer than 0.6, 0.75 is farther, and −0.25 and
        // 1.25 lie outside the box.
        Assert.Equal([near, (ushort)MathF.Round(0.25f * 65535f), near, near], map.texels.ToArray());
    }
}
