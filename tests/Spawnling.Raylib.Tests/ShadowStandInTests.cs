/*
 * Checks the simplified meshes that stand in for the real ones when shadows are drawn.
 * ShadowStandIn.Build turns vertices and indices into a coarser copy for a given cell size, and
 * ShadowStandIns keeps such copies and decides when one must be rebuilt. The first two tests call
 * Build directly with coarse and very fine cells; the last goes through the cache.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Raylib.Tests;

public sealed class ShadowStandInTests
{
    private const float texel = 48f / 1024f;

    [Theory]
    // A creature's eye: some seven hundred flat triangles over a few dozen texels of the map.
    [InlineData(0.16f, 24, 16)]
    // Its chest, half as wide again and finer.
    [InlineData(0.25f, 32, 20)]
    public void A_fine_sphere_keeps_its_outline_within_a_cell_on_far_fewer_triangles(float radius, int segments, int rings)
    {
        var mesh = Meshes.Sphere(radius, Color.white, segments, rings);
        var cell = ShadowStandIns.cellTexels * texel;

        var standIn = ShadowStandIn.Build(mesh.vertices, mesh.indices, cell, mesh.version);

        Assert.InRange(standIn.indices.Length, 3, mesh.indices.Length * 2 / 3);
        foreach (var corner in standIn.vertices)
        {
            // √3 times the cell is its diagonal, the farthest apart two points in one cell can be.
            // The small allowance above the radius is for float rounding.
            Assert.InRange(corner.Length(), radius - cell * MathF.Sqrt(3f), radius + 1e-4f);
        }
    }

    [Fact]
    public void Cells_finer_than_the_corners_keep_every_triangle_as_it_was()
    {
        var mesh = Meshes.Box(new Vector3(1f, 2f, 3f), Color.white);

        var standIn = ShadowStandIn.Build(mesh.vertices, mesh.indices, 1e-3f, mesh.version);

        Assert.Equal(mesh.triangleCount * 3, standIn.indices.Length);
        for (var i = 0; i < mesh.indices.Length; i++)
        {
            // Compares positions through the indices, so the copy may number its vertices
            // differently as long as each triangle keeps its corners and their order.
            Assert.Equal(mesh.vertices[mesh.indices[i]], standIn.vertices[standIn.indices[i]]);
        }
    }

    [Fact]
    public void A_copy_is_kept_while_its_mesh_stays_the_same_at_about_the_same_size()
    {
        var standIns = new ShadowStandIns();
        var mesh = Meshes.Sphere(0.3f, Color.white, 16, 10);
        var first = standIns.For(mesh, Matrix4x4.Identity, texel);

        // Moving the mesh or scaling it by 1.5 still returns the first copy; a scale of 3 asks for
        // another.
        Assert.Same(first, standIns.For(mesh, Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateTranslation(4f, 0f, 2f), texel));
        var bigger = standIns.For(mesh, Matrix4x4.CreateScale(3f), texel);
        Assert.NotSame(first, bigger);
        mesh.MarkChanged();
        Assert.NotSame(bigger, standIns.For(mesh, Matrix4x4.CreateScale(3f), texel));
        // Three copies were built for one mesh, yet one is counted: a rebuilt copy takes the place
        // of the old one.
        Assert.Equal(1, standIns.count);
    }
}
