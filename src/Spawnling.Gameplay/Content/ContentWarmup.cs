using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content;

/// <summary>
/// Start-up work that would otherwise land on the first world load: every template the worlds,
/// tiles, items, species and fighters use builds its prototype in the current scene (meshes made,
/// species checked, the building code compiled), so a load is left with making copies.
/// </summary>
public static class ContentWarmup
{
    /// <summary>Everything any run can load: call once at start-up.</summary>
    public static void Run()
    {
        Touch(WorldTemplates.main);
        Touch(WorldTemplates.bonus);
        TouchCreatures();
    }

    /// <summary>Only what <paramref name="world"/> and the fights need, for a scene that shows one world.</summary>
    public static void Run(Template<World> world)
    {
        Touch([world]);
        TouchCreatures();
    }

    private static void TouchCreatures()
    {
        var species = CreatureCatalog.Load();
        for (var i = 0; i < species.Count; i++)
        {
            var evolves = species[i].prototype.evolves;
            for (var e = 0; e < evolves.Count; e++)
            {
                _ = evolves[e].prototype;
            }
        }

        _ = FighterTemplates.player.prototype;
        _ = FighterTemplates.enemy.prototype;
        _ = EggTemplates.egg.prototype;
    }

    private static void Touch(Template<World>[] worlds)
    {
        for (var w = 0; w < worlds.Length; w++)
        {
            var world = worlds[w].prototype;
            if (world.centerTemplate is { } center)
            {
                _ = center.prototype;
            }

            Touch(world.tileTemplates);
            Touch(world.items);
            if (world.enemyTemplate is { } enemy)
            {
                _ = enemy.prototype;
            }
        }
    }

    private static void Touch<T>(Template<T>[] templates) where T : Component
    {
        for (var i = 0; i < templates.Length; i++)
        {
            _ = templates[i].prototype;
        }
    }
}
