/*
 * Checks that the generated meshes are closed, wound outwards, lit by matching normals and
 * correctly bounded. A shape name is turned into a mesh by Build, and ForEachTriangle feeds its
 * corners to the checks that walk the surface. Two further tests cover merging meshes through
 * MeshBuilder and how a renderer's bounds follow changes to its mesh and transform.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// Feeds the theories by name through MemberData. A name added to ShapeNames also needs an arm
    /// in Build, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> shapes => new(ShapeNames());

    [Theory]
    [MemberData(nameof(shapes))]
    public void Every_edge_is_shared_by_two_triangles_running_opposite_ways(string shape)
    {
        var mesh = Build(shape);
        // Edges are keyed with their direction. In a closed surface with consistent winding, a→b
        // occurs once and its neighbour uses b→a; a hole leaves the reverse missing, and a flipped
        // face uses the same direction twice.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ForEachTriangle(mesh, (a, b, c) =>
        {
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        });

        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, shape + ": edge " + from + "→" + to + " used " + count + " times");
            Assert.True(edges.ContainsKey((to, from)), shape + ": edge " + from + "→" + to + " has no opposite (hole or flipped face)");
        }
    }

    [Theory]
    [MemberData(nameof(shapes))]
    public void Faces_and_normals_point_away_from_the_centre(string shape)
    {
        var mesh = Build(shape);
        var center = mesh.bounds.center;
        // Counts triangles alongside the walk, because the callback receives positions and needs
        // the triangle's number to look up its vertex normals.
        var index = 0;
        ForEachTriangle(mesh, (a, b, c) =>
        {
            var face = Vector3.Cross(b - a, c - a);
            // Runs from the middle of the bounds to the triangle's middle. This suits shapes whose
            // faces all look away from that point; a deeply hollowed shape could fail here
            // although it is well formed.
            var outward = (a + b + c) / 3f - center;
            // The cross product is twice the triangle's area in length, so slivers with a length
            // up to 0.00001 are not judged for direction.
            if (face.LengthSquared() > 1e-10f)
            {
                Assert.True(Vector3.Dot(face, outward) > 0f, shape + ": triangle " + index + " faces inwards");
            }

            for (var k = 0; k < 3; k++)
            {
                var normal = mesh.normals[mesh.indices[index * 3 + k]];
                Assert.True(Vector3.Dot(normal, face) > 0f, shape + ": a vertex normal of triangle " + index + " disagrees with its face");
                Assert.Equal(1f, normal.Length(), 3);
            }

            index++;
        });
    }

    /// <summary>
    /// The box, sphere and capsule are centred on the origin, so their limits are half their sizes:
    /// a capsule 3 tall reaches ±1.5. The cone stands on y = 0 with its tip at 2.
    /// </summary>
    [Theory]
    [InlineData("box", -1f, -0.5f, -1.5f, 1f, 0.5f, 1.5f)]
    [InlineData("smooth sphere", -1f, -1f, -1f, 1f, 1f, 1f)]
    [InlineData("capsule", -0.5f, -1.5f, -0.5f, 0.5f, 1.5f, 0.5f)]
    [InlineData("cone", -1f, 0f, -1f, 1f, 2f, 1f)]
    public void Bounds_enclose_the_shape_exactly(string shape, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var bounds = Build(shape).bounds;
        AssertNear(new Vector3(minX, minY, minZ), bounds.min, 0.02f);
        AssertNear(new Vector3(maxX, maxY, maxZ), bounds.max, 0.02f);
    }

    [Fact]
    public void Merging_places_each_copy_with_its_transform_tint_and_winding()
    {
        var box = Meshes.Box(Vector3.One, Color.white);
        var builder = new MeshBuilder();
        builder.AddMesh(box, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.red);
        // System.Numerics applies the left matrix first, so the box is mirrored about its own
        // centre and then moved to x = -10. In the other order it would land at +10, on top of the
        // red copy.
        builder.AddMesh(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f), Color.green);
        var merged = builder.ToMesh();

        Assert.Equal(box.triangleCount * 2, merged.triangleCount);
        AssertNear(new Vector3(-10.5f, -0.5f, -0.5f), merged.bounds.min, 1e-4f);
        AssertNear(new Vector3(10.5f, 0.5f, 0.5f), merged.bounds.max, 1e-4f);
        // Copies are appended in the order they are added, so the first colour belongs to the red
        // one and the last to the green one. The source is white, which leaves the tints
        // unaltered.
        Assert.Equal(Color.red, merged.colors[0]);
        Assert.Equal(Color.green, merged.colors[^1]);

        // The mirrored copy must still face outwards: its winding is turned back.
        for (var t = box.triangleCount; t < merged.triangleCount; t++)
        {
            var a = merged.vertices[merged.indices[t * 3]];
            var b = merged.vertices[merged.indices[t * 3 + 1]];
            var c = merged.vertices[merged.indices[t * 3 + 2]];
            // Outwards is measured from this copy's own centre; the merged mesh's centre lies
            // between the two copies and would give wrong directions.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - new Vector3(-10f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void Changing_a_mesh_moves_its_version_and_renderer_bounds_follow()
    {
        var host = new Spawnling.Engine.Hosting.HeadlessHost().Enter();
        var item = new Spawnling.Engine.Scenes.GameObject("Item");
        item.transform.position = new Vector3(5f, 0f, 0f);
        var filter = item.AddComponent<MeshFilter>();
        filter.mesh = Meshes.Box(Vector3.One, Color.white);
        var renderer = item.AddComponent<MeshRenderer>();
        AssertNear(new Vector3(5f, 0f, 0f), renderer.bounds.center, 1e-4f);

        var mesh = filter.mesh;
        var before = mesh.version;
        // Changes in place the mesh that the filter already holds. The new triangle's bounds are
        // centred on (2, 2, 0), which the item's position moves to (7, 2, 0).
        mesh.SetData([new(0f, 0f, 0f), new(0f, 4f, 0f), new(4f, 0f, 0f)], [], [], [0, 1, 2]);
        Assert.NotEqual(before, mesh.version);
        AssertNear(new Vector3(7f, 2f, 0f), renderer.bounds.center, 1e-4f);

        item.transform.localScale = new Vector3(2f);
        // Scaling by 2 moves the local centre to (4, 4, 0) before the position is added, giving x
        // = 9. No frame is run, so the bounds must be current when read.
        AssertNear(new Vector3(9f, 4f, 0f), renderer.bounds.center, 1e-4f);
        Assert.Equal(1, RenderRegistry.Of(host.scene).meshRenderers.count);
        item.SetActive(false);
        Assert.Equal(0, RenderRegistry.Of(host.scene).meshRenderers.count);
    }

    private static IEnumerable<string> ShapeNames() =>
        ["box", "sphere", "smooth sphere", "capsule", "cylinder", "tapered cylinder", "cone", "lathe", "tetrahedron"];

    /// <summary>
    /// The lathe profile begins and ends at radius 0, which closes the shape at both ends as the
    /// edge test requires.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2f, 1f, 3f), Color.white),
        "sphere" => Meshes.Sphere(1f, Color.white, 10, 7),
        "smooth sphere" => Meshes.Sphere(1f, Color.white, 12, 8, smooth: true),
        "capsule" => Meshes.Capsule(0.5f, 3f, Color.white, 12),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, Color.white, 9, smooth: true),
        "tapered cylinder" => Tapered(),
        "cone" => Meshes.Cone(1f, 2f, Color.white, 48),
        "lathe" => Meshes.Lathe([new(0f, 0f), new(0.6f, 0.1f), new(0.4f, 0.8f), new(0.7f, 1.2f), new(0f, 1.5f)], Color.white, 11),
        "tetrahedron" => Meshes.Tetrahedron(1f, Color.white),
        _ => throw new ArgumentException(shape),
    };

    private static Mesh Tapered()
    {
        var builder = new MeshBuilder();
        builder.AddCylinder(Vector3.Zero, 1f, 0.3f, 2f, 8);
        return builder.ToMesh();
    }

    /// <summary>
    /// Visits triangles in index order, three indices at a time; the normals test relies on this
    /// order for its own count.
    /// </summary>
    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3, Vector3> visit)
    {
        for (var t = 0; t < mesh.indices.Length; t += 3)
        {
            visit(mesh.vertices[mesh.indices[t]], mesh.vertices[mesh.indices[t + 1]], mesh.vertices[mesh.indices[t + 2]]);
        }
    }

    // Positions are welded by rounding, as flat shading gives each face its own copies.
    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 from, Vector3 to)
    {
        var key = (Round(from), Round(to));
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    /// <summary>
    /// Rounding can turn a tiny negative such as -0.00001 into -0. Adding 0 makes that +0, so both
    /// signs of zero give the same key and the same text in a message.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    /// <summary>
    /// Compares the distance between the two points, so the tolerance covers the three axes
    /// together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
}
