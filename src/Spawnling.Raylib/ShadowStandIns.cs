using System.Numerics;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;

namespace Spawnling.Raylib;

/// <summary>
/// The shadow map's coarser copies of the casters' meshes (<see cref="ShadowStandIn"/>), built the
/// first time a mesh casts at a size, remade when the mesh changes or its size on the map halves or
/// doubles, and dropped once their mesh has gone unseen for a while (a run's creatures are rebuilt).
/// </summary>
internal sealed class ShadowStandIns
{
    /// <summary>Corners closer than this many of the map's texels merge.</summary>
    public const float cellTexels = 1.5f;

    private const int evictAfterFrames = 600;
    private readonly Dictionary<EngineMesh, ShadowStandIn> entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> scratch = new(32);
    private int frame;

    public int count => entries.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % evictAfterFrames != 0)
        {
            return;
        }

        Release(evictAfterFrames);
    }

    /// <summary>Drops the copies none of the last <paramref name="frames"/> frames drew.</summary>
    public void ReleaseUndrawn(int frames) => Release(frames - 1);

    private void Release(int unusedFrames) => UnusedEntries.Sweep(entries, scratch, frame, unusedFrames, static standIn => standIn.lastUsedFrame);

    /// <summary>The copy of <paramref name="mesh"/> for a caster placed by <paramref name="world"/> on a map of <paramref name="texel"/> world units a texel.</summary>
    public ShadowStandIn For(EngineMesh mesh, in Matrix4x4 world, float texel)
    {
        var cell = cellTexels * texel / LargestScale(world);
        if (!entries.TryGetValue(mesh, out var standIn) || !standIn.Serves(mesh.version, cell))
        {
            standIn = ShadowStandIn.Build(mesh.vertices, mesh.indices, cell, mesh.version);
            entries[mesh] = standIn;
        }

        standIn.lastUsedFrame = frame;
        return standIn;
    }

    // How much longer the longest of the mesh's axes is in the world than in the mesh.
    private static float LargestScale(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Max(1e-6f, MathF.Sqrt(MathF.Max(x, MathF.Max(y, z))));
    }
}
