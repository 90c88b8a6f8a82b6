using System.Numerics;

namespace Spawnling.Raylib;

/// <summary>
/// Draws the shadow casters' depth on the CPU, into memory laid out as the shadow map's texture
/// (bottom row first, 16-bit depth from 0 near to 1 far), by the rules the GPU's depth pass uses:
/// a texel is covered where its centre lies inside a triangle, faces turned from the map are left
/// out, nothing nearer or farther than the box is kept, and the nearest depth wins. On the
/// software rasteriser a depth pass of its own made the frame wait mid-way until every one of its
/// threads had filled the map before the first lit mesh could be queued; a busy machine stretched
/// that wait to several milliseconds. The casters' coarse stand-ins are a few thousand small
/// triangles, which one thread fills in about the time the wait took.
/// </summary>
internal sealed class ShadowRasterizer
{
    /// <summary>The cleared depth: as far as the box reaches.</summary>
    public const ushort far = ushort.MaxValue;

    // Stored depth per unit of the box's depth; a step is 1/65535 of the box, far finer than the lookup's bias.
    private const float depthSteps = 65535f;
    private Vector3[] corners = new Vector3[1024];
    private ushort[] depth = [];

    /// <summary>Texels across the region drawn this frame.</summary>
    public int width { get; private set; }

    /// <summary>Texels up the region drawn this frame.</summary>
    public int height { get; private set; }

    /// <summary>Texels a row: the drawn region and the cleared border beside it.</summary>
    public int stride { get; private set; }

    /// <summary>Rows held: the drawn region and the cleared border above it.</summary>
    public int rows { get; private set; }

    /// <summary>The depth, <see cref="stride"/> texels a row, <see cref="rows"/> rows.</summary>
    public ReadOnlySpan<ushort> texels => depth.AsSpan(0, stride * rows);

    /// <summary>
    /// Starts a map whose drawn region is <paramref name="regionWidth"/> × <paramref name="regionHeight"/> texels, cleared
    /// to <see cref="far"/> with a border of one texel beside and above it where the texture has room (the filtered
    /// lookup reads one texel past the region's edge).
    /// </summary>
    public void Begin(int regionWidth, int regionHeight, int textureWidth, int textureHeight)
    {
        width = regionWidth;
        height = regionHeight;
        stride = Math.Min(regionWidth + 1, textureWidth);
        rows = Math.Min(regionHeight + 1, textureHeight);
        var needed = stride * rows;
        if (depth.Length < needed)
        {
            depth = new ushort[needed];
        }

        depth.AsSpan(0, needed).Fill(far);
    }

    /// <summary>
    /// Draws the triangles of <paramref name="vertices"/> / <paramref name="indices"/> placed by <paramref name="toMap"/>:
    /// from the mesh's own units to the map's texels across and up, and depth 0 to 1 along the light.
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in Matrix4x4 toMap)
    {
        if (corners.Length < vertices.Length)
        {
            corners = new Vector3[Math.Max(vertices.Length, corners.Length * 2)];
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            corners[i] = Vector3.Transform(vertices[i], toMap);
        }

        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            Fill(corners[indices[t]], corners[indices[t + 1]], corners[indices[t + 2]]);
        }
    }

    private unsafe void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        // Twice the signed area, x right and y up: the depth pass keeps the faces wound this way round.
        var area = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        if (!(area > 0f))
        {
            return;
        }

        var nearest = Min(a.Z, b.Z, c.Z);
        var farthest = Max(a.Z, b.Z, c.Z);
        if (farthest < 0f || nearest > 1f || Max(a.X, b.X, c.X) < 0.5f || Min(a.X, b.X, c.X) > width - 0.5f)
        {
            return;
        }

        // Depth is a plane over the map, in stored steps: z = a.Z + dzdx (x − a.X) + dzdy (y − a.Y).
        var scale = depthSteps / area;
        var dzdx = (((b.Z - a.Z) * (c.Y - a.Y)) - ((c.Z - a.Z) * (b.Y - a.Y))) * scale;
        var dzdy = (((c.Z - a.Z) * (b.X - a.X)) - ((b.Z - a.Z) * (c.X - a.X))) * scale;

        // Half a step up front: truncating then rounds to the nearest step, as the GPU's conversion does.
        var z0 = (a.Z * depthSteps) + 0.5f;
        var clipped = nearest < 0f || farthest > 1f;

        // Rows from the lowest corner up: each row spans from the long side (lowest to highest corner) to
        // whichever short side it crosses; a texel is in where its centre is, edges included.
        Sort(a, b, c, out var low, out var middle, out var high);
        var firstRow = Math.Max(0, (int)MathF.Ceiling(low.Y - 0.5f));
        var lastRow = Math.Min(height - 1, (int)MathF.Floor(high.Y - 0.5f));
        var longSlope = Slope(low, high);
        var lowerSlope = Slope(low, middle);
        var upperSlope = Slope(middle, high);
        fixed (ushort* map = depth)
        {
            for (var y = firstRow; y <= lastRow; y++)
            {
                var centreY = y + 0.5f;
                var onLong = low.X + (longSlope * (centreY - low.Y));
                var onShort = centreY < middle.Y ? low.X + (lowerSlope * (centreY - low.Y)) : middle.X + (upperSlope * (centreY - middle.Y));
                var first = Math.Max(0, (int)MathF.Ceiling(MathF.Min(onLong, onShort) - 0.5f));
                var last = Math.Min(width - 1, (int)MathF.Floor(MathF.Max(onLong, onShort) - 0.5f));
                if (first > last)
                {
                    continue;
                }

                var z = z0 + (dzdx * (first + 0.5f - a.X)) + (dzdy * (centreY - a.Y));
                var texel = map + (y * stride) + first;
                var end = texel + (last - first);
                if (clipped)
                {
                    for (; texel <= end; texel++, z += dzdx)
                    {
                        if (z >= 0.5f && z <= depthSteps + 0.5f && (ushort)z < *texel)
                        {
                            *texel = (ushort)z;
                        }
                    }
                }
                else
                {
                    for (; texel <= end; texel++, z += dzdx)
                    {
                        var value = (ushort)Math.Clamp(z, 0f, depthSteps);
                        if (value < *texel)
                        {
                            *texel = value;
                        }
                    }
                }
            }
        }
    }

    // Across per unit up the side from one corner to the other; a level side has none.
    private static float Slope(Vector3 from, Vector3 to) => to.Y == from.Y ? 0f : (to.X - from.X) / (to.Y - from.Y);

    private static void Sort(Vector3 a, Vector3 b, Vector3 c, out Vector3 low, out Vector3 middle, out Vector3 high)
    {
        low = a;
        middle = b;
        high = c;
        if (middle.Y < low.Y)
        {
            (low, middle) = (middle, low);
        }

        if (high.Y < middle.Y)
        {
            (middle, high) = (high, middle);
        }

        if (middle.Y < low.Y)
        {
            (low, middle) = (middle, low);
        }
    }

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
