using System.Numerics;

namespace Spawnling.Raylib;

/// <summary>
/// Draws the shadow casters' depth on the CPU, into memory laid out as the shadow map's texture
/// (bottom row first, 32-bit depth from 0 near to 1 far), by the rules the GPU's depth pass uses:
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
    public const uint far = uint.MaxValue;

    private Vector3[] corners = new Vector3[1024];
    private uint[] depth = [];

    /// <summary>Texels across the region drawn this frame.</summary>
    public int width { get; private set; }

    /// <summary>Texels up the region drawn this frame.</summary>
    public int height { get; private set; }

    /// <summary>Texels a row: the drawn region and the cleared border beside it.</summary>
    public int stride { get; private set; }

    /// <summary>Rows held: the drawn region and the cleared border above it.</summary>
    public int rows { get; private set; }

    /// <summary>The depth, <see cref="stride"/> texels a row, <see cref="rows"/> rows.</summary>
    public ReadOnlySpan<uint> texels => depth.AsSpan(0, stride * rows);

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
            depth = new uint[needed];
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

    private void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        // Twice the signed area, x right and y up: the depth pass keeps the faces wound this way round.
        var area = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        if (!(area > 0f))
        {
            return;
        }

        var minY = Math.Max(0, (int)MathF.Ceiling(Min(a.Y, b.Y, c.Y) - 0.5f));
        var maxY = Math.Min(height - 1, (int)MathF.Floor(Max(a.Y, b.Y, c.Y) - 0.5f));
        var minX = Math.Max(0, (int)MathF.Ceiling(Min(a.X, b.X, c.X) - 0.5f));
        var maxX = Math.Min(width - 1, (int)MathF.Floor(Max(a.X, b.X, c.X) - 0.5f));
        if (minY > maxY || minX > maxX)
        {
            return;
        }

        // Depth is a plane over the map: z = a.Z + dzdx (x − a.X) + dzdy (y − a.Y).
        var inverseArea = 1f / area;
        var dzdx = (((b.Z - a.Z) * (c.Y - a.Y)) - ((c.Z - a.Z) * (b.Y - a.Y))) * inverseArea;
        var dzdy = (((c.Z - a.Z) * (b.X - a.X)) - ((b.Z - a.Z) * (c.X - a.X))) * inverseArea;
        var edges = new Edges(a, b, c);
        for (var y = minY; y <= maxY; y++)
        {
            var centreY = y + 0.5f;
            if (!edges.Span(centreY, out var from, out var to))
            {
                continue;
            }

            var first = Math.Max(minX, (int)MathF.Ceiling(from - 0.5f));
            var last = Math.Min(maxX, (int)MathF.Floor(to - 0.5f));
            var row = y * stride;
            var z = a.Z + (dzdx * (first + 0.5f - a.X)) + (dzdy * (centreY - a.Y));
            for (var x = first; x <= last; x++, z += dzdx)
            {
                if (z < 0f || z > 1f)
                {
                    continue;
                }

                var value = (uint)(z * 4294967040f);
                ref var stored = ref depth[row + x];
                if (value < stored)
                {
                    stored = value;
                }
            }
        }
    }

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    /// <summary>A triangle's three edges, each as the span of x along a row where the inside lies.</summary>
    private readonly struct Edges
    {
        private readonly Edge ab;
        private readonly Edge bc;
        private readonly Edge ca;

        public Edges(Vector3 a, Vector3 b, Vector3 c)
        {
            ab = new Edge(a, b);
            bc = new Edge(b, c);
            ca = new Edge(c, a);
        }

        /// <summary>The x from and to which the row at <paramref name="y"/> is inside all three edges; false where nowhere.</summary>
        public bool Span(float y, out float from, out float to)
        {
            from = float.NegativeInfinity;
            to = float.PositiveInfinity;
            return ab.Clip(y, ref from, ref to) && bc.Clip(y, ref from, ref to) && ca.Clip(y, ref from, ref to);
        }
    }

    /// <summary>One edge of a triangle wound counter-clockwise (y up): its inside lies to the left going from start to end.</summary>
    private readonly struct Edge
    {
        private readonly Vector3 start;
        private readonly float dx;
        private readonly float dy;

        public Edge(Vector3 start, Vector3 end)
        {
            this.start = start;
            dx = end.X - start.X;
            dy = end.Y - start.Y;
        }

        // Inside where dx (y − start.y) − dy (x − start.x) ≥ 0.
        public bool Clip(float y, ref float from, ref float to)
        {
            var across = dx * (y - start.Y);
            if (dy == 0f)
            {
                return across >= 0f;
            }

            var x = start.X + (across / dy);
            if (dy > 0f)
            {
                to = MathF.Min(to, x);
            }
            else
            {
                from = MathF.Max(from, x);
            }

            return from <= to;
        }
    }
}
