using System.Numerics;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;

namespace Spawnling.Raylib;

/// <summary>
/// Small shadow casters (a creature's limbs, eyes and horns, berries) merged into one depth draw:
/// their triangles are placed in the world on the CPU and sent together, which costs far less
/// than a draw call each. Bigger meshes are still drawn on their own.
/// </summary>
internal sealed class ShadowBatch : IDisposable
{
    /// <summary>Meshes of at most this many triangles are merged.</summary>
    public const int maxTriangles = 256;

    private const int capacityTriangles = 16384;
    private readonly DynamicMesh merged = new(capacityTriangles * 3);
    private Vector3[] placed = new Vector3[maxTriangles * 3];

    /// <summary>Casters merged since the frame began.</summary>
    public int count { get; private set; }

    public static bool Fits(EngineMesh mesh) => mesh.triangleCount <= maxTriangles;

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="world"/>; a full batch is drawn first to make room.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 world, LitMaterial material)
    {
        var indices = mesh.indices;
        if (merged.vertexCount + indices.Length > merged.capacity)
        {
            Draw(material);
        }

        var vertices = mesh.vertices;
        if (placed.Length < vertices.Length)
        {
            placed = new Vector3[vertices.Length];
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            placed[i] = Vector3.Transform(vertices[i], world);
        }

        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            merged.AddTriangle(placed[indices[i]], placed[indices[i + 1]], placed[indices[i + 2]], Vector3.UnitY, Raylib_cs.Color.White);
        }

        count++;
    }

    /// <summary>Draws what was merged into the depth map being rendered, and starts afresh.</summary>
    public void Draw(LitMaterial material)
    {
        if (merged.vertexCount > 0)
        {
            material.DrawDepth(merged.Upload(), Matrix4x4.Identity);
        }

        merged.Clear();
    }

    public void Dispose() => merged.Dispose();
}
