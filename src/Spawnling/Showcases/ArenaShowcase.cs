using Spawnling.Autoplay;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Showcases;

/// <summary>
/// --scene arena: the whole game, started at world --world N on a throw-away store, so a world can
/// be tried without touching the player's save. With --autoplay the built-in player goes through
/// the runs (and --worlds N ends the scene after N runs).
/// </summary>
internal sealed class ArenaShowcase : IShowcase
{
    public string name => "arena";

    public string description => "the whole game from world --world N on a throw-away save (--autoplay plays it)";

    public void Build(Scene scene, LaunchOptions options)
    {
        Scene.Current = scene;
        scene.store = new MemoryKeyValueStore();
        var count = WorldTemplates.main.Length;
        Data.world = ((options.world ?? 0) % count + count) % count;
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { services = options.services, warmContent = true }));
        AutoPlayer.Join(scene, options);
    }
}
