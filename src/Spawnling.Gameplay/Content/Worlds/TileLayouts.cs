/*
 * Prepares eight tile templates for each of the five biomes during static initialisation and hands
 * them out by biome. Build lists the layouts as PlaceSpec values; Layout and Custom wrap each one
 * in a template whose factory, made by BuildOf, calls BuildTile. BuildTile creates the object
 * tree: five grounds with one active, a Place marker per spec and, for a custom layout, the fixed
 * items. Tile objects are new on each call, while ground meshes are shared between tiles through
 * the locked grounds dictionary.
 */
using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// The tile templates of each biome: where items may stand and of which kinds. Every tile
/// carries the ground of all five biomes (one merged mesh each) and shows the world's own.
/// </summary>
public static class TileLayouts
{
    private const ItemType food = ItemType.Food;
    private const ItemType soft = ItemType.FoodObstacle;
    private const ItemType big = ItemType.FoodBigObstacle;
    private const ItemType hard = ItemType.Obstacle;
    private const ItemType deco = ItemType.Decoration;
    private const ItemType trap = ItemType.Trap;

    private static readonly Dictionary<(WorldBiom, int), Mesh> grounds = [];
    /// <summary>
    /// Static fields are set in textual order, so this runs after grounds is ready but before
    /// groundNames and placeNames have values. Build must therefore only store factories: a tile
    /// built from inside it would find both name arrays null.
    /// </summary>
    private static readonly Template<Tile>[][] byBiome = Build();

    /// <summary>The weighted tile set of a biome.</summary>
    public static Template<Tile>[] Of(WorldBiom biom) => byBiome[(int)biom];

    /// <summary>The calm tile a run starts on: food and decoration, nothing hard.</summary>
    public static Template<Tile> Center(WorldBiom biom) => byBiome[(int)biom][0];

    private static Template<Tile>[][] Build()
    {
        // The outer index is the numeric biome value that Of and Center cast to, so the biomes
        // must be numbered 0 to 4.
        var all = new Template<Tile>[5][];
        for (var b = 0; b < all.Length; b++)
        {
            var biom = (WorldBiom)b;
            // Center takes entry 0, so the calm layout has to stay first. Variant numbers must be
            // unique within a biome and below 8, because BuildTile folds them into the ground key.
            var list = new List<Template<Tile>>
            {
                Layout(biom, 0, "Meadow", 1f, [P(-3f, -2.5f, food), P(2.5f, -3f, food | deco), P(0f, 2.5f, food), P(-3.5f, 3f, deco), P(3.5f, 2.5f, deco | food)]),
                Layout(biom, 1, "Grove", 1.2f, [P(-3f, -3f, food), P(3f, -3f, soft), P(-3f, 3f, soft | food), P(3f, 3f, food), P(0f, 0f, big, 0.7f), P(0f, -4f, deco)]),
                Layout(biom, 2, "Rocks", 0.9f, [P(-2.5f, -2f, hard), P(2.5f, 2f, hard), P(-3f, 3.5f, food), P(3f, -3.5f, food | soft), P(0f, 0f, deco | food)]),
                Layout(biom, 3, "Thicket", 1f, [P(-3f, 0f, soft), P(3f, 0f, soft), P(0f, 3f, big, 0.6f), P(0f, -3f, food), P(-3.5f, -3.5f, deco), P(3.5f, 3.5f, food)]),
                Layout(biom, 4, "Nest", 0.8f, [P(-2f, -2f, soft | food), P(2f, 2f, soft | food), P(-3.5f, 3f, deco), P(3f, -3.5f, hard, 0.5f)]),
                Layout(biom, 5, "Hollow", 0.7f, [P(0f, 0f, trap | big, 0.8f, 1f), P(-3.5f, -3f, food), P(3.5f, 3f, food), P(-3f, 3.5f, trap | deco), P(3f, -3.5f, hard, 0.6f)]),
                Layout(biom, 6, "Treasure", ChestBalance.tileWeight, [P(0f, 0f, ItemType.Treasure | ItemType.XmasTreasure, 1f, 0f), P(-3.5f, -3f, food), P(3.5f, -3f, food), P(0f, 3.5f, soft)]),
                Custom(biom, 7, "Ring", 0.5f),
            };
            all[b] = [.. list];
        }

        return all;
    }

    private static PlaceSpec P(float x, float z, ItemType types, float chance = 0.9f, float shift = 1.5f) => new(x, z, types, chance, shift);

    private static Template<Tile> Layout(WorldBiom biom, int variant, string name, float weight, PlaceSpec[] places) =>
        new("Tile." + biom + "." + name, BuildOf(biom, variant, name, weight, places, null));

    /// <summary>A fixed arrangement: a ring of the biome's food around one big obstacle.</summary>
    private static Template<Tile> Custom(WorldBiom biom, int variant, string name, float weight)
    {
        var (ringItem, middle) = biom switch
        {
            WorldBiom.Desert => (ItemCatalog.aloe, ItemCatalog.cactus),
            WorldBiom.Steppe => (ItemCatalog.mushroom, ItemCatalog.statue),
            WorldBiom.Jungle => (ItemCatalog.rafflesia, ItemCatalog.palm),
            WorldBiom.Swamp => (ItemCatalog.swampMushroom, ItemCatalog.swampStump),
            _ => (ItemCatalog.berryBush, ItemCatalog.stump),
        };
        // The two arrays run in parallel: entry i of items is the fixed item for entry i of
        // places, with the middle at 0 and the ring at 1 to 6.
        var places = new PlaceSpec[7];
        var items = new Template<Item>?[7];
        places[0] = P(0f, 0f, big, 1f, 0f);
        items[0] = middle;
        for (var i = 1; i < 7; i++)
        {
            // Steps of 60 degrees at radius 3.2, measured from +Z towards +X. Entry 4 falls at 240
            // degrees, about x = -2.77, z = -1.6, and is the one ring place that gets an amanita,
            // whatever the biome.
            var a = i * MathF.Tau / 6f;
            places[i] = P(MathF.Sin(a) * 3.2f, MathF.Cos(a) * 3.2f, food, 0.85f, 0.3f);
            items[i] = i == 4 ? ItemCatalog.amanita : ringItem;
        }

        return new("Tile." + biom + "." + name, BuildOf(biom, variant, name, weight, places, items));
    }

    // The names are made once per layout, not again for every tile built while worlds grow.
    private static Func<Tile> BuildOf(WorldBiom biom, int variant, string name, float weight, PlaceSpec[] places, Template<Item>?[]? customItems)
    {
        // The root name leaves the biome out, unlike the template name, so the same layout gives
        // equally named objects in each biome.
        var rootName = "Tile." + name;
        return () => BuildTile(biom, variant, rootName, weight, places, customItems);
    }

    private static Tile BuildTile(WorldBiom biom, int variant, string rootName, float weight, PlaceSpec[] places, Template<Item>?[]? customItems)
    {
        var root = new GameObject(rootName);
        var tile = root.AddComponent<Tile>();
        tile.weight = weight;
        tile.shell = "Tile";
        // This local array hides the static dictionary of the same name within the method; the
        // shared meshes are reached through Ground.
        var grounds = new GameObject?[5];
        for (var g = 0; g < grounds.Length; g++)
        {
            var ground = new GameObject(groundNames[g]);
            ground.transform.SetParent(root.transform, false);
            // The mesh is chosen by the ground's biome g and by a number that identifies the
            // tile's own biome and variant. Biome 2 with variant 3 gives 3 + 2 * 8 = 19; variant 8
            // would collide with variant 0 of the next biome.
            ground.AddComponent<MeshFilter>().mesh = Ground((WorldBiom)g, variant + (int)biom * 8);
            var renderer = ground.AddComponent<MeshRenderer>();
            renderer.shadowCasting = false;
            ground.SetActive(g == (int)biom);
            grounds[g] = ground;
        }

        tile.bioms = grounds;
        var list = new Place[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            // The ready names cover 16 places and the largest layout here has 7. A layout with
            // more still works, but makes a new string for each extra place of each tile.
            var marker = new GameObject(i < placeNames.Length ? placeNames[i] : "Place" + i);
            marker.transform.SetParent(root.transform, false);
            marker.transform.localPosition = new Vector3(places[i].x, 0f, places[i].z);
            var place = marker.AddComponent<Place>();
            place.types = places[i].types;
            place.chance = places[i].chance;
            place.shift = places[i].shift;
            list[i] = place;
        }

        tile.places = list;
        if (customItems is not null)
        {
            tile.isCustom = true;
            tile.customItems = customItems;
        }

        return tile;
    }

    private static Mesh Ground(WorldBiom biom, int variant)
    {
        // Building inside the lock means two threads asking for the same key get one mesh, the
        // second waiting for the first. Nothing here removes entries, so a mesh stays cached once
        // built.
        lock (grounds)
        {
            if (!grounds.TryGetValue((biom, variant), out var mesh))
            {
                mesh = GroundBuilder.Build(biom, variant);
                grounds[(biom, variant)] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>
    /// Indexed by ground number in BuildTile, which relies on GetNames listing the biomes in value
    /// order from 0.
    /// </summary>
    private static readonly string[] groundNames = Array.ConvertAll(Enum.GetNames<WorldBiom>(), static biom => "Ground." + biom);

    private static readonly string[] placeNames = [.. Enumerable.Range(0, 16).Select(static i => "Place" + i)];

    private readonly record struct PlaceSpec(float x, float z, ItemType types, float chance, float shift);
}
