using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Spawnling.Raylib;

/// <summary>
/// A GPU buffer refilled every frame from the CPU: all particles of the frame in one draw,
/// all trails in another. Triangles past the capacity are dropped for that frame.
/// </summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    private readonly float[] positions;
    private readonly float[] normals;
    private readonly byte[] colors;
    private RlMesh gpu;

    public DynamicMesh(int capacityVertices)
    {
        capacity = capacityVertices - capacityVertices % 3;
        positions = new float[capacity * 3];
        normals = new float[capacity * 3];
        colors = new byte[capacity * 4];
        gpu = new RlMesh(capacity, capacity / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.TexCoordsAs<float>().Clear();
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
    }

    public int capacity { get; }

    public int vertexCount { get; private set; }

    public bool isFull => vertexCount + 3 > capacity;

    public void Clear() => vertexCount = 0;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Raylib_cs.Color color)
    {
        if (isFull)
        {
            return;
        }

        Put(a, normal, color);
        Put(b, normal, color);
        Put(c, normal, color);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc)
    {
        if (isFull)
        {
            return;
        }

        Put(a, normal, ca);
        Put(b, normal, cb);
        Put(c, normal, cc);
    }

    /// <summary>Sends this frame's triangles to the GPU; call once they are all written, before drawing <see cref="mesh"/>.</summary>
    public void Upload()
    {
        if (vertexCount == 0)
        {
            return;
        }

        fixed (float* p = positions)
        {
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 0, p, vertexCount * 3 * sizeof(float), 0);
        }

        fixed (float* n = normals)
        {
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 2, n, vertexCount * 3 * sizeof(float), 0);
        }

        fixed (byte* c = colors)
        {
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 3, c, vertexCount * 4, 0);
        }
    }

    /// <summary>The uploaded triangles as a mesh to draw.</summary>
    public RlMesh mesh
    {
        get
        {
            var draw = gpu;
            draw.VertexCount = vertexCount;
            draw.TriangleCount = vertexCount / 3;
            return draw;
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(gpu);

    private void Put(Vector3 p, Vector3 n, Raylib_cs.Color c) => VertexWriter.Write(positions, normals, colors, vertexCount++, p, n, c);
}
