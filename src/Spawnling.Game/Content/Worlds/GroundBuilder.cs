/*
 * Builds the ground mesh of a tile from a biome and a variant number. Build first lays a grid of 5
 * by 5 coloured boxes, then scatters seven copies of two small meshes, made by Tuft and Pebbles,
 * over it. Each choice comes from hashing grid indices with the biome and variant, not from a
 * running random state, so the order of the steps does not affect the pattern.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Game.Playfield;

namespace Spawnling.Game.Content.Worlds;

/// <summary>
/// Builds a tile's ground for one biome as a single mesh: a slab of softly varied patches with the
/// static decoration (pebbles, tufts, flowers) merged in, so the whole ground is one draw.
/// </summary>
internal static class GroundBuilder
{
    private const int patches = 5;
    private const float thickness = 0.2f;

    public static Mesh Build(WorldBiom biom, int variant)
    {
        var palette = BiomePalette.Of(biom);
        var b = new MeshBuilder();
        var patch = Tile.size / patches;
        for (var x = 0; x < patches; x++)
        {
            for (var z = 0; z < patches; z++)
            {
                // The factor 7 exceeds the 5 columns, so variants never share hash inputs: variant
                // 0 reads columns 0 to 4, variant 1 reads 7 to 11.
                var h = ShapeKit.Hash(x + variant * 7, z + (int)biom * 31);
                var tone = h < 0.4f ? palette.groundA : h < 0.75f ? palette.groundB : palette.groundC;
                // Pulls the other two tones 35 percent towards groundA to soften the contrast;
                // groundA patches stay as they are.
                tone = Color.Lerp(tone, palette.groundA, 0.35f);
                // Centres the grid on the tile's origin and sinks the slab by half its thickness,
                // which puts its top at y 0, where the decoration stands.
                var center = new Vector3((x + 0.5f) * patch - Tile.size / 2f, -thickness / 2f, (z + 0.5f) * patch - Tile.size / 2f);
                // The extra 0.01 makes neighbouring boxes overlap slightly, so no seam opens
                // between them.
                ShapeKit.Box(b, tone, center, Quaternion.Identity, new Vector3(patch + 0.01f, thickness, patch + 0.01f));
            }
        }

        b.At(Vector3.Zero);
        var tuft = Tuft(biom, palette);
        var pebbles = Pebbles(biom);
        for (var i = 0; i < 7; i++)
        {
            // For a hash from 0 to 1 this keeps the centre half a unit inside the tile's edges.
            var px = (ShapeKit.Hash(i, variant + 100) - 0.5f) * (Tile.size - 1f);
            var pz = (ShapeKit.Hash(variant + 200, i) - 0.5f) * (Tile.size - 1f);
            var kind = ShapeKit.Hash(i + 17, variant + (int)biom);
            // Rotation comes first, so the piece turns about itself; swapped, it would swing
            // around the tile's centre. The same hash picks the mesh below, so tufts (under 0.55)
            // turn less than 198 degrees.
            var placement = Matrix4x4.CreateRotationY(kind * MathF.Tau) * Matrix4x4.CreateTranslation(px, 0f, pz);
            b.AddMesh(kind < 0.55f ? tuft : pebbles, placement, Color.white);
        }

        return b.ToMesh("Ground." + biom + "." + variant);
    }

    private static Mesh Tuft(WorldBiom biom, BiomePalette palette)
    {
        var b = new MeshBuilder();
        var blade = Color.Lerp(palette.groundC, Color.black, 0.15f);
        var tip = biom == WorldBiom.Desert ? palette.accentB : Color.Lerp(palette.groundB, Color.white, 0.15f);
        ShapeKit.Tuft(b, blade, tip, 0.35f, 5, (int)biom);
        // Two small blossoms for these biomes only; they belong to the tuft mesh, so each copy on
        // the tile carries both.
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
