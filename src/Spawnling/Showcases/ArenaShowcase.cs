using Spawnling.CommandLine;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Content.Interface;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Showcases;

/// <summary>
/// --scene arena: a run without the screens around it. The player hatches on world --world N and
/// fights its three waves, steered by keys or mouse, or with --autoplay by a simple pilot. Meeting
/// the boss ends the scene, since the boss fight belongs to the run around it.
/// </summary>
internal sealed class ArenaShowcase : IShowcase
{
    public string name => "arena";

    public string description => "a hatched player fighting the enemy waves of world --world N (--autoplay steers)";

    public void Build(Scene scene, LaunchOptions options)
    {
        Scene.Current = scene;

        // The arena plays a throw-away run: nothing it does reaches the player's save.
        scene.store = new MemoryKeyValueStore();
        var templates = WorldTemplates.main;
        var index = ((options.world ?? 0) % templates.Length + templates.Length) % templates.Length;
        Data.world = index;

        // The arena stands in for the controller with its own flow below.
        var view = GameStartup.Build(scene, new StartupOptions { parts = StartupParts.Presentation }).view!;

        // Start-up work, before the load is timed: a game makes every world's prototypes here.
        ContentWarmup.Run(templates[index]);
        WorldLoad.Begin();
        var world = templates[index].Instantiate(null);
        if (view.cam is { } camera)
        {
            BiomeSky.Apply(RenderRegistry.Of(scene).settings, camera, world.biom);
        }

        var flow = new GameObject("Arena").AddComponent<ArenaFlow>();
        var player = FighterTemplates.player.Instantiate(null);
        world.player = player;
        flow.player = player;
        var species = CreatureCatalog.Load();
        player.Initialize(species[Math.Clamp(Data.creature, 0, species.Count - 1)]);
        WorldPrewarm.Fill(world, player.creatureTemplate);
        if (options.autoplay)
        {
            flow.gameObject.AddComponent<ArenaPilot>().world = world;
        }

        player.Play();
        WorldLoad.End();
    }
}
