using System.Numerics;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Raylib.Showcase;

namespace Spawnling.Showcases;

/// <summary>
/// --scene demo: the renderer's smoke test with the game's joystick, a panel with a money label
/// and a button, and particle bursts where the ground is clicked. The demo300 and demo1000
/// variants add a field of small meshes to measure how drawing cost grows.
/// </summary>
internal class DemoShowcase : IShowcase
{
    public virtual string name => "demo";

    public string description => "lit meshes with shadows, the joystick, a panel and bursts on click";

    /// <summary>Mesh renderers added on top of the demo's own, for measuring.</summary>
    protected virtual int extraRenderers => 0;

    public void Build(Scene scene, LaunchOptions options)
    {
        RenderShowcase.Build(scene, extraRenderers);
        var control = GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.Effects | StartupParts.Joystick })).control!;
        control.ShowStick(0.5f);

        var ball = new GameObject(scene, "Steered");
        ball.transform.position = new Vector3(-2f, 0.5f, 2f);
        ball.AddComponent<MeshFilter>().mesh = Meshes.Sphere(0.5f, Color.Hex("#FFD23F"), 12, 8, smooth: true);
        ball.AddComponent<MeshRenderer>();
        var steer = ball.AddComponent<DemoSteering>();

        var panel = DemoPanel.Build(scene);
        panel.burst.onClick.Add(steer.Burst);
        steer.money = panel.money;
    }
}
