using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// Small helpers for authoring low-poly shapes into one builder: each call places a part with
/// its own colour, so an item's whole model is one mesh and one draw.
/// </summary>
internal static class ShapeKit
{
    public static void Sphere(MeshBuilder b, Color color, Vector3 at, Vector3 scale, int segments = 8, int rings = 6, bool smooth = true)
    {
        b.WithColor(color).At(at, Quaternion.Identity, scale).AddSphere(Vector3.Zero, 1f, segments, rings, smooth);
    }

    public static void Cylinder(MeshBuilder b, Color color, Vector3 at, Quaternion rotation, float bottom, float top, float height, int segments = 8)
    {
        b.WithColor(color).At(at, rotation, Vector3.One).AddCylinder(Vector3.Zero, bottom, top, height, segments);
    }

    public static void Cone(MeshBuilder b, Color color, Vector3 baseAt, Quaternion rotation, float radius, float height, int segments = 8)
    {
        b.WithColor(color).At(baseAt, rotation, Vector3.One).AddCone(Vector3.Zero, radius, height, segments);
    }

    public static void Box(MeshBuilder b, Color color, Vector3 at, Quaternion rotation, Vector3 size)
    {
        b.WithColor(color).At(at, rotation, Vector3.One).AddBox(Vector3.Zero, size);
    }

    /// <summary>A lumpy rock: a flattened low sphere with a second lump leaning on it.</summary>
    public static void Rock(MeshBuilder b, Color color, Color shade, float size, float seed)
    {
        Sphere(b, color, new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.7f, size * 0.85f), 7, 5, false);
        var a = seed * 2.4f;
        Sphere(b, shade, new Vector3(MathF.Cos(a) * size * 0.6f, size * 0.25f, MathF.Sin(a) * size * 0.6f), new Vector3(size * 0.55f, size * 0.45f, size * 0.5f), 6, 4, false);
    }

    /// <summary>A leafy ball of three overlapping spheres.</summary>
    public static void Bush(MeshBuilder b, Color leaf, Color leafShade, float size)
    {
        Sphere(b, leaf, new Vector3(0f, size * 0.55f, 0f), new Vector3(size * 0.75f), 8, 6, false);
        Sphere(b, leafShade, new Vector3(size * 0.45f, size * 0.4f, size * 0.15f), new Vector3(size * 0.5f), 7, 5, false);
        Sphere(b, leafShade, new Vector3(-size * 0.4f, size * 0.38f, -size * 0.2f), new Vector3(size * 0.55f), 7, 5, false);
    }

    /// <summary>A lying branch with a couple of twigs.</summary>
    public static void Branch(MeshBuilder b, Color wood, Color twig, float length)
    {
        var lie = Rotations.Euler(0f, 0f, 90f);
        Cylinder(b, wood, new Vector3(0f, 0.15f, 0f), lie, 0.16f, 0.11f, length, 6);
        Cylinder(b, twig, new Vector3(length * 0.15f, 0.3f, 0.2f), Rotations.Euler(40f, 30f, 0f), 0.06f, 0.03f, length * 0.35f, 5);
        Cylinder(b, twig, new Vector3(-length * 0.2f, 0.3f, -0.15f), Rotations.Euler(-45f, -20f, 0f), 0.06f, 0.03f, length * 0.3f, 5);
    }

    /// <summary>A mushroom: a stem and a domed cap; white dots when <paramref name="dots"/> is set.</summary>
    public static void Mushroom(MeshBuilder b, Color stem, Color cap, float size, Color? dots)
    {
        Cylinder(b, stem, new Vector3(0f, size * 0.35f, 0f), Quaternion.Identity, size * 0.22f, size * 0.18f, size * 0.7f, 8);
        ReadOnlySpan<Vector2> dome = [new(0f, 0f), new(size * 0.62f, 0f), new(size * 0.55f, size * 0.22f), new(size * 0.35f, size * 0.42f), new(0f, size * 0.5f)];
        b.WithColor(cap).At(new Vector3(0f, size * 0.62f, 0f), Quaternion.Identity, Vector3.One).AddLathe(dome, 10, true);
        if (dots is { } white)
        {
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.Tau / 6f;
                var r = size * (i % 2 == 0 ? 0.42f : 0.25f);
                Sphere(b, white, new Vector3(MathF.Cos(a) * r, size * (i % 2 == 0 ? 0.86f : 1.02f), MathF.Sin(a) * r), new Vector3(size * 0.09f), 5, 3, false);
            }
        }
    }

    /// <summary>A tuft of thin upright blades.</summary>
    public static void Tuft(MeshBuilder b, Color blade, Color tip, float height, int blades, float seed)
    {
        for (var i = 0; i < blades; i++)
        {
            var a = (i + seed) * 2.39996f;
            var r = 0.12f + 0.1f * (i % 3);
            var lean = Rotations.Euler(MathF.Cos(a) * 18f, 0f, MathF.Sin(a) * 18f);
            Cone(b, i % 2 == 0 ? blade : tip, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), lean, 0.07f, height * (0.7f + 0.1f * (i % 4)), 4);
        }
    }

    /// <summary>A round food piece centred on the origin, with a small leaf or stalk on top.</summary>
    public static Mesh FoodBall(Color body, Color top, float radius)
    {
        var b = new MeshBuilder();
        Sphere(b, body, Vector3.Zero, new Vector3(radius), 9, 7, true);
        Cone(b, top, new Vector3(0f, radius * 0.85f, 0f), Rotations.Euler(15f, 0f, 0f), radius * 0.35f, radius * 0.5f, 4);
        return b.ToMesh("Food");
    }

    /// <summary>A deterministic hash in [0, 1) for authoring variation without a random source.</summary>
    public static float Hash(int a, int b)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
