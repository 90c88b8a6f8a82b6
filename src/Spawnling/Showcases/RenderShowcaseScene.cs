using Spawnling.CommandLine;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Raylib.Showcase;

namespace Spawnling.Showcases;

/// <summary>--scene render: every procedural shape under the lit shader, shadows, fog, labels, particles and a trail.</summary>
internal sealed class RenderShowcaseScene : IShowcase
{
    public string name => "render";

    public string description => "the renderer's smoke test";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, new StartupOptions { parts = StartupParts.None });
        RenderShowcase.Build(scene);
    }
}
