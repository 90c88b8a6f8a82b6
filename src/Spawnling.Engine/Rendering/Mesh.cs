using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Triangles in the object's own space. A front face's corners a, b, c give its outward normal
/// as Cross(b − a, c − a) (clockwise seen from outside, in the left-handed world).
/// Every change bumps <see cref="version"/>, which tells the backend to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color[] colorArray = [];
    private int[] indexArray = [];

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => indexArray.Length / 3;

    public Vector3[] vertices => vertexArray;

    public Vector3[] normals => normalArray;

    public Color[] colors => colorArray;

    public int[] indices => indexArray;

    /// <summary>Replaces the whole mesh; normals and colours must match the vertices, or be empty (then computed / white).</summary>
    public void SetData(Vector3[] newVertices, Vector3[] newNormals, Color[] newColors, int[] newIndices)
    {
        if (newIndices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.", nameof(newIndices));
        }

        for (var i = 0; i < newIndices.Length; i++)
        {
            if ((uint)newIndices[i] >= (uint)newVertices.Length)
            {
                throw new ArgumentException("Index " + newIndices[i] + " is outside the " + newVertices.Length + " vertices.", nameof(newIndices));
            }
        }

        vertexArray = newVertices;
        indexArray = newIndices;
        normalArray = newNormals.Length == newVertices.Length ? newNormals : ComputeNormals(newVertices, newIndices);
        colorArray = newColors.Length == newVertices.Length ? newColors : Filled(newVertices.Length, Color.white);
        RecalculateBounds();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => version++;

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }

        var min = vertexArray[0];
        var max = min;
        for (var i = 1; i < vertexArray.Length; i++)
        {
            min = Vector3.Min(min, vertexArray[i]);
            max = Vector3.Max(max, vertexArray[i]);
        }

        bounds = Bounds.FromMinMax(min, max);
    }

    private static Vector3[] ComputeNormals(Vector3[] positions, int[] triangles)
    {
        var result = new Vector3[positions.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }

        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }

        return result;
    }

    private static Color[] Filled(int length, Color value)
    {
        var result = new Color[length];
        Array.Fill(result, value);
        return result;
    }
}
