/*
 * Builds the scene pieces that the playfield tests share. Host must come first, because the other
 * helpers create objects in the scene it enters. TileWith describes a tile layout, BuildWorld lays
 * it out with a palette, and Place puts down a single item without any tile.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

/// <summary>A headless scene with a small authored world: one tile layout, a chosen palette.</summary>
internal static class PlayfieldFixture
{
    /// <summary>
    /// The lambda runs when the template builds its tile, not when TileWith is called. Places keep
    /// the order of the arguments, which tests rely on when they index placedItems.
    /// </summary>
    public static Template<Tile> TileWith(string id, params (ItemType types, float chance)[] places) => new(id, () =>
    {
        var root = new GameObject(id);
        var tile = root.AddComponent<Tile>();
        var list = new Place[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var marker = new GameObject("Place" + i);
            marker.transform.SetParent(root.transform, false);
            var place = marker.AddComponent<Place>();
            place.types = places[i].types;
            place.chance = places[i].chance;
            place.shift = 0f;
            list[i] = place;
        }

        tile.places = list;
        return tile;
    });

    public static World BuildWorld(int columns, int rows, Template<Tile> tile, Template<Item>[] palette, Transform? follow = null)
    {
        var root = new GameObject("World");
        // The fields are set between BeginBuild and EndBuild, so that the world has its size,
        // templates and palette before it lays and fills its tiles.
        Scene.Require().BeginBuild();
        var world = root.AddComponent<World>();
        world.tileCount = new Vector2Int(columns, rows);
        world.tileTemplates = [tile];
        world.centerTemplate = tile;
        world.items = palette;
        world.follow = follow;
        Scene.Require().EndBuild();
        return world;
    }

    /// <summary>Takes an item from the pool and stands it at <paramref name="at"/>, as a tile would.</summary>
    public static Item Place(Template<Item> template, Vector3 at)
    {
        var item = Item.Take(template, null)!;
        // The position is set before Randomize, so the item randomizes where it will stand.
        item.transform.position = at;
        item.Randomize();
        return item;
    }

    public static HeadlessHost Host(int seed = 7) => new HeadlessHost(seed).Enter();

    /// <summary>
    /// Makes a new array at each call, so a test that changes its palette does not affect another.
    /// </summary>
    public static Template<Item>[] palette => [ItemCatalog.berryBush, ItemCatalog.stone, ItemCatalog.grass];

    /// <summary>
    /// Drops the height and rounds X and Z to whole units, halves to the even number: 2.5 becomes 2
    /// and 3.5 becomes 4.
    /// </summary>
    public static Vector3 Flat(Transform transform) => new(MathF.Round(transform.position.X), 0f, MathF.Round(transform.position.Z));
}
