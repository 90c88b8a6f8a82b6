using Raylib_cs;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Spawnling.Raylib;

/// <summary>
/// Engine meshes uploaded to the GPU once and kept until they change (their version moves) or
/// go unused for a while, so swapped-out and destroyed meshes do not hold GPU memory forever.
/// Uploads are unindexed: raylib's indices are 16-bit, and merged tile meshes can pass that.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int evictAfterFrames = 600;
    private readonly Dictionary<EngineMesh, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> scratch = new(32);
    private int frame;

    public int count => entries.Count;

    public int uploadsThisFrame { get; private set; }

    public void BeginFrame()
    {
        frame++;
        uploadsThisFrame = 0;
        if (frame % evictAfterFrames != 0)
        {
            return;
        }

        Release(evictAfterFrames);
    }

    /// <summary>Unloads the meshes none of the last <paramref name="frames"/> frames drew.</summary>
    public void ReleaseUndrawn(int frames) => Release(frames - 1);

    private void Release(int unusedFrames) =>
        UnusedEntries.Sweep(entries, scratch, frame, unusedFrames, static entry => entry.lastUsed, static entry => Raylib_cs.Raylib.UnloadMesh(entry.gpu));

    /// <summary>The uploaded form of <paramref name="mesh"/>, or false for an empty mesh.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.version == mesh.version)
        {
            entry.lastUsed = frame;
            gpu = entry.gpu;
            return gpu.VertexCount > 0;
        }

        if (entry is not null)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.gpu);
            entries.Remove(mesh);
        }

        gpu = Upload(mesh);
        entries[mesh] = new Entry { gpu = gpu, version = mesh.version, lastUsed = frame };
        uploadsThisFrame++;
        return gpu.VertexCount > 0;
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        var indices = mesh.indices;
        var source = mesh.vertices;
        var sourceNormals = mesh.normals;
        var sourceColors = mesh.colors;
        var gpu = new RlMesh(indices.Length, indices.Length / 3);
        if (indices.Length == 0)
        {
            return gpu;
        }

        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        var colors = gpu.ColorsAs<byte>();
        var uvs = gpu.TexCoordsAs<float>();
        uvs.Clear();
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            var p = source[v];
            var n = sourceNormals[v];
            VertexWriter.Write(positions, normals, colors, i, p, n, RaylibConvert.ToRaylib(sourceColors[v]));
        }

        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        ReleaseCpuCopy(ref gpu);
        return gpu;
    }

    // Drawing reads only the GPU's buffers; the CPU-side arrays raylib keeps beside them would double
    // every mesh's memory for nothing. UnloadMesh frees null pointers as a no-op.
    private static void ReleaseCpuCopy(ref RlMesh gpu)
    {
        Raylib_cs.Raylib.MemFree(gpu.Vertices);
        Raylib_cs.Raylib.MemFree(gpu.Normals);
        Raylib_cs.Raylib.MemFree(gpu.Colors);
        Raylib_cs.Raylib.MemFree(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.gpu.VertexCount > 0)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.gpu);
            }
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public RlMesh gpu;
        public int version;
        public int lastUsed;
    }
}
