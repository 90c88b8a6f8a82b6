using System.Numerics;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Creatures;
using Spawnling.Raylib.Showcase;

namespace Spawnling.Showcases;

/// <summary>
/// --scene walk: every species at a middle stage walking a slow figure-of-eight on solid ground,
/// turning, stopping and starting, now and then striking and eating, so the gait can be judged.
/// </summary>
internal sealed class WalkShowcase : IShowcase
{
    // Two columns suit the portrait window: every species stays in view, close enough to judge a stride.
    private const int columns = 2;
    private const float spacing = 6f;

    public string name => "walk";

    public string description => "every species walking a figure-of-eight: legs, heads, jaws, horns and waves";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.None }));
        var templates = CreatureCatalog.Load();
        var rows = (templates.Count + columns - 1) / columns;
        var width = (columns - 1) * spacing;
        var depth = (rows - 1) * spacing;
        AddLook(scene, Vector3.Zero, width + spacing, depth + spacing);
        AddGround(width + 8f * spacing, depth + 8f * spacing);
        for (var i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            var at = new Vector3((i % columns) * spacing - width * 0.5f, 0f, depth * 0.5f - (i / columns) * spacing);
            var middle = template.prototype.evolves.Count / 2;
            var walker = Walker.Spawn(template, at, middle, 0.5f, i % 2 == 0 ? Team.Player : Team.Enemy);
            walker.size = spacing * 0.3f;
            walker.character.speedFactor = 0.6f;
        }
    }

    // High and far back with a narrow lens, as the game frames its creatures, close enough to judge a stride.
    private static void AddLook(Scene scene, Vector3 target, float width, float depth)
    {
        var camera = RenderShowcase.AddSkyAndCamera(scene, 150f, 260f, 60f);
        var tangent = 2f * MathF.Tan(camera.fieldOfView * 0.5f * Mathx.deg2Rad);
        var aspect = scene.screenWidth / (float)Math.Max(1, scene.screenHeight);

        // Fit the area in both directions; the camera looks down at about 45°, which foreshortens depth.
        var distance = MathF.Max(width / (tangent * aspect), depth * 0.75f / tangent);
        camera.transform.position = target + new Vector3(0f, distance * 0.72f, -distance * 0.7f);
        camera.transform.LookAt(target);
        RenderShowcase.AddSun();
    }

    private static void AddGround(float width, float depth)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<GroundPlane>();
        var tiles = new GameObject("Field");
        var builder = new MeshBuilder();
        var tile = Meshes.Box(new Vector3(spacing, 1f, spacing), Color.white);
        var shades = new[] { Color.Hex("#6BB85A"), Color.Hex("#78C062"), Color.Hex("#63AE55"), Color.Hex("#80C668") };
        var random = new GameRandom(5);
        for (var x = -width * 0.5f; x <= width * 0.5f + 0.01f; x += spacing)
        {
            for (var z = -depth * 0.5f; z <= depth * 0.5f + 0.01f; z += spacing)
            {
                builder.AddMesh(tile, Matrix4x4.CreateTranslation(x, -0.5f, z), shades[random.Range(0, shades.Length)]);
            }
        }

        tiles.AddComponent<MeshFilter>().mesh = builder.ToMesh("Field");
        tiles.AddComponent<MeshRenderer>().shadowCasting = false;
    }
}
