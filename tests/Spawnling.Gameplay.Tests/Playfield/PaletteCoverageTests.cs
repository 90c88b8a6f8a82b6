/*
 * Checks on the authored templates that each main and bonus world can fill its tiles: the kinds of
 * its palette are joined into one mask, and each place must share at least one kind with it. It
 * reads prototypes and instantiates no world.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class PaletteCoverageTests
{
    /// <summary>
    /// Ids are handed over instead of templates: xUnit can serialize strings and so list each world
    /// as its own case. Find turns them back into templates.
    /// </summary>
    public static TheoryData<string> worlds
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var template in WorldTemplates.main)
            {
                data.Add(template.id);
            }

            foreach (var template in WorldTemplates.bonus)
            {
                data.Add(template.id);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(worlds))]
    public void Every_place_of_every_tile_finds_an_item_in_its_worlds_palette(string id)
    {
        PlayfieldFixture.Host();
        var world = Find(id).prototype;
        var kinds = ItemType.None;
        foreach (var item in world.items)
        {
            kinds |= item.prototype.type;
        }

        // Copied into a new list, so that adding the centre tile leaves the world's own templates
        // untouched.
        var tiles = new List<Template<Tile>>(world.tileTemplates) { world.centerTemplate! };
        foreach (var tile in tiles)
        {
            // A custom tile takes its items from its own list and not by the kinds of its places.
            if (tile.prototype.isCustom)
            {
                continue;
            }

            foreach (var place in tile.prototype.places)
            {
                Assert.True((place.types & kinds) != 0, id + ": " + tile.id + " has a place for " + place.types + " that its palette cannot fill");
            }
        }
    }

    private static Template<World> Find(string id)
    {
        foreach (var template in WorldTemplates.main)
        {
            if (template.id == id)
            {
                return template;
            }
        }

        return Array.Find(WorldTemplates.bonus, t => t.id == id)!;
    }
}
