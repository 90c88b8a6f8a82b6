using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// Builds a tile's ground for one biome as a single mesh: a surface whose tone drifts in soft blotches
/// with the static decoration (pebbles, tufts, flowers) merged in, so the whole ground is one draw.
/// Every tile's rim has the biome's base tone, so tiles meet without a seam whatever their turn.
/// </summary>
internal static class GroundBuilder
{
    private const int cells = 8;
    private const float borderFade = 2.5f;

    public static Mesh Build(WorldBiom biom, int variant)
    {
        var palette = BiomePalette.Of(biom);
        var b = new MeshBuilder();
        b.AddMesh(Surface(biom, variant, palette), Matrix4x4.Identity, Color.white);
        b.At(Vector3.Zero);
        var tuft = Tuft(biom, palette);
        var pebbles = Pebbles(biom);
        for (var i = 0; i < 7; i++)
        {
            var px = (ShapeKit.Hash(i, variant + 100) - 0.5f) * (Tile.size - 1f);
            var pz = (ShapeKit.Hash(variant + 200, i) - 0.5f) * (Tile.size - 1f);
            var kind = ShapeKit.Hash(i + 17, variant + (int)biom);
            var placement = Exact.Multiply(Matrix4x4.CreateRotationY(kind * MathF.Tau), Matrix4x4.CreateTranslation(px, 0f, pz));
            b.AddMesh(kind < 0.55f ? tuft : pebbles, placement, Color.white);
        }

        return b.ToMesh("Ground." + biom + "." + variant);
    }

    /// <summary>
    /// A flat grid whose corner colours blend the biome's ground tones by a smooth random field
    /// that fades to the base tone towards the rim; the renderer interpolates them into blotches.
    /// </summary>
    private static Mesh Surface(WorldBiom biom, int variant, BiomePalette palette)
    {
        const int side = cells + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var colors = new Color[side * side];
        var step = Tile.size / cells;
        var seed = variant * 13 + (int)biom * 101;
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                var px = x * step - Tile.size / 2f;
                var pz = z * step - Tile.size / 2f;
                var i = x * side + z;
                vertices[i] = new Vector3(px, 0f, pz);
                normals[i] = Vector3.UnitY;
                var rim = Tile.size / 2f - MathF.Max(MathF.Abs(px), MathF.Abs(pz));
                var fade = Math.Clamp(rim / borderFade, 0f, 1f);
                var field = Field(px, pz, seed) * fade;
                colors[i] = field >= 0f
                    ? Color.Lerp(palette.groundA, palette.groundB, field)
                    : Color.Lerp(palette.groundA, palette.groundC, -field);
            }
        }

        var indices = new int[cells * cells * 6];
        var n = 0;
        for (var x = 0; x < cells; x++)
        {
            for (var z = 0; z < cells; z++)
            {
                var a = x * side + z;
                var up = a + 1;
                var right = a + side;
                var diagonal = right + 1;

                // Corners a, a + z, a + x run clockwise seen from above, so the faces look up.
                indices[n++] = a;
                indices[n++] = up;
                indices[n++] = diagonal;
                indices[n++] = a;
                indices[n++] = diagonal;
                indices[n++] = right;
            }
        }

        var mesh = new Mesh("GroundSurface");
        mesh.SetData(vertices, normals, colors, indices);
        return mesh;
    }

    /// <summary>A smooth field in about [−1, 1]: two slow waves at random angles and a little grain.</summary>
    private static float Field(float x, float z, int seed)
    {
        var a1 = ShapeKit.Hash(seed, 1) * MathF.Tau;
        var a2 = ShapeKit.Hash(seed, 2) * MathF.Tau;
        var w1 = MathF.Sin((x * MathF.Cos(a1) + z * MathF.Sin(a1)) * 0.55f + ShapeKit.Hash(seed, 3) * MathF.Tau);
        var w2 = MathF.Sin((x * MathF.Cos(a2) + z * MathF.Sin(a2)) * 0.9f + ShapeKit.Hash(seed, 4) * MathF.Tau);
        var grain = ShapeKit.Hash((int)MathF.Round(x * 10f) + seed, (int)MathF.Round(z * 10f)) - 0.5f;
        return Math.Clamp(0.55f * w1 + 0.35f * w2 + 0.3f * grain, -1f, 1f);
    }

    private static Mesh Tuft(WorldBiom biom, BiomePalette palette)
    {
        var b = new MeshBuilder();
        var blade = Color.Lerp(palette.groundC, Color.black, 0.15f);
        var tip = biom == WorldBiom.Desert ? palette.accentB : Color.Lerp(palette.groundB, Color.white, 0.15f);
        ShapeKit.Tuft(b, blade, tip, 0.35f, 5, (int)biom);
        if (biom is WorldBiom.Field or WorldBiom.Jungle)
        {
            ShapeKit.Sphere(b, palette.accentB, new Vector3(0.1f, 0.32f, 0.05f), new Vector3(0.09f), 5, 3, false);
            ShapeKit.Sphere(b, biom == WorldBiom.Field ? Color.white : palette.accent, new Vector3(-0.15f, 0.28f, -0.05f), new Vector3(0.08f), 5, 3, false);
        }

        return b.ToMesh("Tuft");
    }

    private static Mesh Pebbles(WorldBiom biom)
    {
        var stone = biom switch
        {
            WorldBiom.Desert => Color.Hex("#C2A27A"),
            WorldBiom.Steppe => Color.Hex("#8A939B"),
            WorldBiom.Swamp => Color.Hex("#4E5A4C"),
            WorldBiom.Jungle => Color.Hex("#6F7A62"),
            _ => Color.Hex("#9A9A92"),
        };
        var b = new MeshBuilder();
        ShapeKit.Sphere(b, stone, new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.1f, 0.18f), 6, 4, false);
        ShapeKit.Sphere(b, Color.Lerp(stone, Color.black, 0.15f), new Vector3(0.25f, 0.01f, 0.1f), new Vector3(0.12f, 0.06f, 0.1f), 5, 3, false);
        return b.ToMesh("Pebbles");
    }
}
