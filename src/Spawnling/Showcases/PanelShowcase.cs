using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>The whole game, with one of its screens opened as soon as the first world has loaded, for a look at that screen.</summary>
internal abstract class PanelShowcase : IShowcase
{
    public abstract string name { get; }

    public abstract string description { get; }

    public void Build(Scene scene, LaunchOptions options)
    {
        var started = GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { services = options.services }));
        var opener = new GameObject(scene, "Opener").AddComponent<PanelOpener>();
        opener.game = started.game;
        opener.open = Open;
        opener.keepClosed = KeepClosed(started.game);
    }

    /// <summary>Panels of the run that would cover the subject.</summary>
    protected virtual Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [];

    /// <summary>Opens the screen; called once, when the cover has gone.</summary>
    protected abstract void Open(Game game);
}
