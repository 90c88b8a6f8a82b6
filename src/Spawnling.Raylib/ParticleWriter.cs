/*
 * Turns particles into world-space triangles on the CPU, so that the renderer can draw them
 * together with an identity matrix. For each particle that has size and meets the view frustum, a
 * template solid is scaled, spun, moved and appended to the target. The renderer clears that mesh
 * before the call and uploads it afterwards.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;

namespace Spawnling.Raylib;

/// <summary>Writes every live particle as a small spinning solid into one dynamic mesh.</summary>
internal sealed class ParticleWriter
{
    private readonly EngineMesh[] shapes =
    [
        Meshes.Tetrahedron(1f, Color.white),
        Meshes.Box(new Vector3(1.2f), Color.white),
        Flake(),
    ];

    /// <summary>
    /// Returns how many particles were written, not triangles; culled ones and those left out when
    /// the target fills are not counted.
    /// </summary>
    public int Write(RenderList<ParticleSystem> systems, DynamicMesh target, in Frustum frustum)
    {
        var written = 0;
        for (var s = 0; s < systems.count; s++)
        {
            var system = systems[s];
            // A shape value outside the table takes the nearest end: with three entries, 7 becomes
            // 2, the flake.
            var shape = shapes[Math.Clamp((int)system.shape, 0, shapes.Length - 1)];
            var vertices = shape.vertices;
            var normals = shape.normals;
            var indices = shape.indices;
            var list = system.particles;
            for (var p = 0; p < list.Length; p++)
            {
                ref readonly var particle = ref list[p];
                var size = particle.currentSize;
                if (size <= 0f || !frustum.Intersects(new Bounds(particle.position, new Vector3(size))))
                {
                    continue;
                }

                // Tested after culling, so an unseen particle never ends the write; once full, the
                // remaining systems are skipped too.
                if (target.isFull)
                {
                    return written;
                }

                var rotation = Quaternion.CreateFromAxisAngle(particle.spinAxis, particle.angle * Mathx.deg2Rad);
                var color = RaylibConvert.ToRaylib(particle.color);
                for (var i = 0; i < indices.Length; i += 3)
                {
                    // Scaling and turning come before the move, so the solid spins about its own
                    // centre: at size 0.5 the flake's tip lies 0.5 from the position.
                    var a = particle.position + Vector3.Transform(vertices[indices[i]] * size, rotation);
                    var b = particle.position + Vector3.Transform(vertices[indices[i + 1]] * size, rotation);
                    var c = particle.position + Vector3.Transform(vertices[indices[i + 2]] * size, rotation);
                    // The first corner's normal serves the whole triangle, and is only rotated, so
                    // its length is kept.
                    target.AddTriangle(a, b, c, Vector3.Transform(normals[indices[i]], rotation), color);
                }

                written++;
            }
        }

        return written;
    }

    // A leaf-like diamond, one face each side so it shows from both.
    private static EngineMesh Flake()
    {
        var builder = new MeshBuilder();
        var top = new Vector3(0f, 1f, 0f);
        var bottom = new Vector3(0f, -1f, 0f);
        var left = new Vector3(-0.6f, 0f, 0f);
        var right = new Vector3(0.6f, 0f, 0f);
        // Corners follow the outline; both faces share them and differ only in normal.
        builder.AddFace(bottom, left, top, right, -Vector3.UnitZ);
        builder.AddFace(bottom, left, top, right, Vector3.UnitZ);
        return builder.ToMesh("Flake");
    }
}
