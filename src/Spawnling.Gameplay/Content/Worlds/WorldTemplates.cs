using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Playfield;
using static Spawnling.Gameplay.Content.Worlds.ItemCatalog;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// The fifteen main worlds (three per biome, each larger and harder than the one before) and
/// the three festive bonus worlds.
/// </summary>
public static class WorldTemplates
{
    private const float landSize = 1200f;

    // One land mesh per biome, shared by its worlds: every load made and uploaded its own again.
    private static readonly Mesh?[] landMeshes = new Mesh?[(int)WorldBiom.Swamp + 1];

    // A place takes the first fitting entry from a random start, so an entry right after a long run
    // of entries of other kinds is drawn often and one right after its own kind seldom: the
    // harmful amanita follows a food entry so that it stays a rare danger, not the usual meal. The
    // desert, the jungle and the swamp hold the seasonal chest where the others hold the treasure, so the
    // gift counter fills as the worlds go by, not only in the festive bonus worlds.
    private static readonly Template<Item>[][] palettes =
    [
        [berryBush, amanita, branch, mushroom, stump, berryBush, stone, wormHill, grass, berryBush, pineShrub, treasure],
        [aloe, amanita, cactus, desertBranch, aloe, desertStone, sandMound, aloe, datePalm, dryGrass, cactus, xmasTreasure],
        [berryBush, amanita, statue, mushroom, spiderNest, grass, wormHill, slate, plumTree, branch, mushroom, pineShrub, berryBush, treasure],
        [rafflesia, amanita, liana, rafflesia, palm, jungleVine, rafflesia, rottenLog, statue, rafflesia, xmasTreasure],
        [swampMushroom, amanita, reed, cattails, snail, swampStone, swampMushroom, swampStump, lilyPads, swamp, snail, spiderNest, mossStone, swampMushroom, xmasTreasure],
    ];

    private static readonly Template<Item>[] festivePalette =
        [candy, amanita, festiveTree, gingerbread, snowPile, gingerbreadHouse, candy, stone, lollipop, gingerbread, xmasTreasure];

    /// <summary>The main worlds in play order.</summary>
    public static readonly Template<World>[] main = BuildMain();

    /// <summary>The daily bonus worlds.</summary>
    public static readonly Template<World>[] bonus =
    [
        Define("World.Bonus.0", WorldBiom.Field, new Vector2Int(5, 5), WorldBalance.bonusDifficulty[0], festivePalette, true),
        Define("World.Bonus.1", WorldBiom.Steppe, new Vector2Int(6, 6), WorldBalance.bonusDifficulty[1], festivePalette, true),
        Define("World.Bonus.2", WorldBiom.Swamp, new Vector2Int(7, 7), WorldBalance.bonusDifficulty[2], festivePalette, true),
    ];

    /// <summary>The item palette of a biome's main worlds.</summary>
    public static IReadOnlyList<Template<Item>> PaletteOf(WorldBiom biom) => palettes[(int)biom];

    private static Template<World>[] BuildMain()
    {
        var worlds = new Template<World>[WorldBalance.mainWorldCount];
        for (var i = 0; i < worlds.Length; i++)
        {
            var biom = (WorldBiom)(i / 3);
            var tier = i % 3;
            var size = 5 + tier + (i >= 9 ? 1 : 0);
            worlds[i] = Define("World." + i, biom, new Vector2Int(size, size), WorldBalance.difficulty, palettes[(int)biom], false, WorldBalance.enemyDistance);
        }

        return worlds;
    }

    private static Template<World> Define(string id, WorldBiom biom, Vector2Int size, float difficulty, Template<Item>[] items, bool isBonus, float enemyDistance = World.defaultEnemyDistance) =>
        new(id, () =>
        {
            var root = new GameObject(id);
            var world = root.AddComponent<World>();
            world.biom = biom;
            world.tileCount = size;
            world.tileTemplates = TileLayouts.Of(biom);
            world.centerTemplate = TileLayouts.Center(biom);
            world.items = items;
            world.isBonus = isBonus;
            world.enemyLevels = ScaledLevels(difficulty);
            world.enemyCounts = [.. WorldBalance.baseEnemyCounts];
            world.enemyDifficulty = difficulty;
            world.enemyDistance = enemyDistance;
            world.enemyTemplate = FighterTemplates.enemy;
            world.land = BuildLand(root.transform, biom);
            return world;
        });

    private static int[] ScaledLevels(float difficulty)
    {
        var levels = new int[WorldBalance.baseEnemyLevels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = Mathx.RoundToInt(WorldBalance.baseEnemyLevels[i] * difficulty);
        }

        return levels;
    }

    private static GameObject BuildLand(Transform parent, WorldBiom biom)
    {
        var land = new GameObject("Land");
        land.transform.SetParent(parent, false);
        land.transform.localPosition = new Vector3(0f, -0.01f, 0f);
        land.AddComponent<MeshFilter>().mesh = landMeshes[(int)biom] ??= LandMesh(biom);
        land.AddComponent<MeshRenderer>().shadowCasting = false;

        // The world's land is the ground the bodies rest on and the feet's rays land on.
        land.AddComponent<GroundPlane>();
        return land;
    }

    private static Mesh LandMesh(WorldBiom biom)
    {
        var b = new MeshBuilder();
        ShapeKit.Box(b, BiomePalette.Of(biom).groundA, new Vector3(0f, -0.25f, 0f), Quaternion.Identity, new Vector3(landSize, 0.3f, landSize));
        return b.ToMesh("Land." + biom);
    }
}
