using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Ready-made low-poly shapes, centred on the origin unless said otherwise, in one colour.
/// Each call builds a new mesh: build a shape once and share it between renderers.
/// </summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size, Color color) => Build("Box", color, b => b.AddBox(Vector3.Zero, size));

    public static Mesh Sphere(float radius, Color color, int segments = 12, int rings = 8, bool smooth = false) =>
        Build("Sphere", color, b => b.AddSphere(Vector3.Zero, radius, segments, rings, smooth));

    public static Mesh Capsule(float radius, float height, Color color, int segments = 12, bool smooth = true) =>
        Build("Capsule", color, b => b.AddCapsule(Vector3.Zero, radius, height, segments, 3, smooth));

    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12, bool smooth = false) =>
        Build("Cylinder", color, b => b.AddCylinder(Vector3.Zero, radius, radius, height, segments, smooth));

    /// <summary>A cone standing on the origin, its tip at (0, height, 0).</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 12, bool smooth = false) =>
        Build("Cone", color, b => b.AddCone(Vector3.Zero, radius, height, segments, smooth));

    /// <summary>A profile of (radius, height) points turned about the y axis (see <see cref="MeshBuilder.AddLathe"/>).</summary>
    public static Mesh Lathe(Vector2[] profile, Color color, int segments = 12, bool smooth = true) =>
        Build("Lathe", color, b => b.AddLathe(profile, segments, smooth));

    /// <summary>A four-faced chip, its corners on a sphere of <paramref name="radius"/>.</summary>
    public static Mesh Tetrahedron(float radius, Color color) => Build("Tetrahedron", color, b =>
    {
        var k = radius / MathF.Sqrt(3f);
        var p0 = new Vector3(k, k, k);
        var p1 = new Vector3(-k, -k, k);
        var p2 = new Vector3(-k, k, -k);
        var p3 = new Vector3(k, -k, -k);
        AddOutward(b, p0, p1, p2);
        AddOutward(b, p0, p3, p1);
        AddOutward(b, p0, p2, p3);
        AddOutward(b, p1, p3, p2);
    });

    /// <summary>A flat square in the x–y plane facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float size, Color color) => Build("Quad", color, b =>
    {
        var h = size * 0.5f;
        b.AddFace(new Vector3(-h, -h, 0f), new Vector3(-h, h, 0f), new Vector3(h, h, 0f), new Vector3(h, -h, 0f), -Vector3.UnitZ);
    });

    /// <summary>A flat disc in the x–y plane facing −z.</summary>
    public static Mesh Disc(float radius, Color color, int segments = 24) => Build("Disc", color, b =>
    {
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0f);
            if (Vector3.Dot(Vector3.Cross(p0, p1), -Vector3.UnitZ) >= 0f)
            {
                b.AddTriangle(Vector3.Zero, p0, p1);
            }
            else
            {
                b.AddTriangle(Vector3.Zero, p1, p0);
            }
        }
    });

    // Centred shapes: a face is outward when it faces away from the origin.
    private static void AddOutward(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) >= 0f)
        {
            builder.AddTriangle(a, b, c);
        }
        else
        {
            builder.AddTriangle(a, c, b);
        }
    }

    private static Mesh Build(string name, Color color, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder { color = color };
        shape(builder);
        return builder.ToMesh(name);
    }
}
