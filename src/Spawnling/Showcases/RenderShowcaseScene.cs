using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Raylib.Showcase;

namespace Spawnling.Showcases;

/// <summary>--scene render: every procedural shape under the lit shader, shadows, fog, labels, particles and a trail.</summary>
internal sealed class RenderShowcaseScene : IShowcase
{
    public string name => "render";

    public string description => "the renderer's smoke test";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.None }));
        RenderShowcase.Build(scene);
    }
}
