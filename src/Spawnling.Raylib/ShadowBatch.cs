using System.Numerics;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Spawnling.Raylib;

/// <summary>
/// Shadow casters (a creature's limbs, eyes and horns, berries, trees and rocks) merged into one
/// depth draw: their corners are placed in the world on the CPU and sent together, which costs far
/// less than a draw call each. The depth pass reads positions alone, so that is all the batch holds,
/// and it keeps each mesh's own indices: a corner shared by six triangles is placed, sent and
/// transformed by the driver once instead of six times. Only meshes too big for a batch's 16-bit
/// indices to pay off are drawn on their own.
/// </summary>
internal sealed unsafe class ShadowBatch : IDisposable
{
    /// <summary>Meshes of at most this many triangles are merged.</summary>
    public const int maxTriangles = 2048;

    // Indices are 16-bit: a batch holds at most this many corners before it is drawn.
    private const int capacityVertices = ushort.MaxValue;
    private const int capacityIndices = 98304;
    private readonly float[] positions = new float[capacityVertices * 3];
    private readonly ushort[] indices = new ushort[capacityIndices];
    private RlMesh gpu;
    private int vertexCount;
    private int indexCount;

    public ShadowBatch()
    {
        gpu = new RlMesh(capacityVertices, capacityIndices / 3);
        gpu.AllocVertices();
        gpu.AllocIndices();
        gpu.VerticesAs<float>().Clear();
        gpu.IndicesAs<ushort>().Clear();
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
    }

    public static bool Fits(EngineMesh mesh) => mesh.triangleCount <= maxTriangles && mesh.vertexCount <= maxTriangles * 3;

    /// <summary>Adds <paramref name="standIn"/> placed by <paramref name="world"/>; a full batch is drawn first to make room.</summary>
    public void Add(ShadowStandIn standIn, Matrix4x4 world, LitMaterial material)
    {
        var source = standIn.indices;
        var corners = standIn.vertices;
        if (source.Length == 0)
        {
            return;
        }

        if (vertexCount + corners.Length > capacityVertices || indexCount + source.Length > capacityIndices)
        {
            Draw(material);
        }

        var first = vertexCount;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(corners[i], world);
            var at = (first + i) * 3;
            positions[at] = p.X;
            positions[at + 1] = p.Y;
            positions[at + 2] = p.Z;
        }

        for (var i = 0; i < source.Length; i++)
        {
            indices[indexCount + i] = (ushort)(first + source[i]);
        }

        vertexCount += corners.Length;
        indexCount += source.Length;
    }

    /// <summary>Draws what was merged into the depth map being rendered, and starts afresh.</summary>
    public void Draw(LitMaterial material)
    {
        if (indexCount > 0)
        {
            fixed (float* p = positions)
            {
                Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 0, p, vertexCount * 3 * sizeof(float), 0);
            }

            fixed (ushort* i = indices)
            {
                Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 6, i, indexCount * sizeof(ushort), 0);
            }

            var draw = gpu;
            draw.VertexCount = vertexCount;
            draw.TriangleCount = indexCount / 3;
            material.DrawDepth(draw, Matrix4x4.Identity);
        }

        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(gpu);
}
