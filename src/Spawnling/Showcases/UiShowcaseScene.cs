using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI.Showcase;
using Spawnling.Gameplay.Content.Startup;

namespace Spawnling.Showcases;

/// <summary>--scene ui: a panel with buttons, a slider, filling bars and money with the coin.</summary>
internal sealed class UiShowcaseScene : IShowcase
{
    public string name => "ui";

    public string description => "the interface kit";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.None }));
        UiShowcase.Build(scene);
    }
}
