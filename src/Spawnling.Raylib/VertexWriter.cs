/*
 * Spreads one vertex over three parallel arrays: three floats each for position and normal, four
 * bytes for colour.
 */
using System.Numerics;

namespace Spawnling.Raylib;

/// <summary>Writes one vertex into raylib's flat position, normal and colour arrays.</summary>
internal static class VertexWriter
{
    /// <summary>
    /// The index counts vertices, not elements: vertex 2 starts at float 6 and byte 8.
    /// </summary>
    public static void Write(Span<float> positions, Span<float> normals, Span<byte> colors, int index, Vector3 p, Vector3 n, Raylib_cs.Color c)
    {
        positions[index * 3] = p.X;
        positions[index * 3 + 1] = p.Y;
        positions[index * 3 + 2] = p.Z;
        normals[index * 3] = n.X;
        normals[index * 3 + 1] = n.Y;
        normals[index * 3 + 2] = n.Z;
        colors[index * 4] = c.R;
        colors[index * 4 + 1] = c.G;
        colors[index * 4 + 2] = c.B;
        colors[index * 4 + 3] = c.A;
    }
}
