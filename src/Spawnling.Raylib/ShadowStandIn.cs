using System.Numerics;

namespace Spawnling.Raylib;

/// <summary>
/// A coarser copy of a mesh for the shadow map alone: corners closer together than a cell (about
/// a texel and a half of the map) become one, at their average, and triangles left with less than
/// three corners drop out. A creature's eye of six hundred triangles covers a few dozen texels of
/// the map, so its shadow needs a few dozen triangles; the outline moves inward by under a cell.
/// </summary>
internal sealed class ShadowStandIn
{
    private static readonly Dictionary<long, int> cornerOfCell = new();
    private static readonly List<Vector3> sums = new();
    private static readonly List<int> counts = new();
    private static readonly List<int> kept = new();

    private ShadowStandIn(Vector3[] vertices, int[] indices, float cell, int version)
    {
        this.vertices = vertices;
        this.indices = indices;
        this.cell = cell;
        this.version = version;
    }

    public Vector3[] vertices { get; }

    public int[] indices { get; }

    /// <summary>The cell side it was built with, in the mesh's own units.</summary>
    public float cell { get; }

    /// <summary>The mesh's version it was built from.</summary>
    public int version { get; }

    public int lastUsedFrame { get; set; }

    /// <summary>Whether this copy still serves a mesh at <paramref name="wantedVersion"/> wanting cells of <paramref name="wantedCell"/>.</summary>
    public bool Serves(int wantedVersion, float wantedCell) => version == wantedVersion && wantedCell >= cell * 0.5f && wantedCell <= cell * 2f;

    /// <summary>Merges the corners of <paramref name="sourceVertices"/> on a grid of <paramref name="cellSize"/> (the mesh's units).</summary>
    public static ShadowStandIn Build(Vector3[] sourceVertices, int[] sourceIndices, float cellSize, int version)
    {
        cornerOfCell.Clear();
        sums.Clear();
        counts.Clear();
        kept.Clear();
        var remap = new int[sourceVertices.Length];
        var inverse = 1f / cellSize;
        for (var i = 0; i < sourceVertices.Length; i++)
        {
            var v = sourceVertices[i];
            var key = Key((int)MathF.Floor(v.X * inverse), (int)MathF.Floor(v.Y * inverse), (int)MathF.Floor(v.Z * inverse));
            if (!cornerOfCell.TryGetValue(key, out var corner))
            {
                corner = sums.Count;
                cornerOfCell[key] = corner;
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }

            sums[corner] += v;
            counts[corner]++;
            remap[i] = corner;
        }

        for (var t = 0; t + 2 < sourceIndices.Length; t += 3)
        {
            var a = remap[sourceIndices[t]];
            var b = remap[sourceIndices[t + 1]];
            var c = remap[sourceIndices[t + 2]];
            if (a != b && b != c && a != c)
            {
                kept.Add(a);
                kept.Add(b);
                kept.Add(c);
            }
        }

        var vertices = new Vector3[sums.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = sums[i] / counts[i];
        }

        return new ShadowStandIn(vertices, [.. kept], cellSize, version);
    }

    // 21 bits an axis: cells a million apart do not meet.
    private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
