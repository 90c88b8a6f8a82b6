/*
 * Lays the catalogue's species out as a grid, with a row for each species and a column for each
 * stage. Build starts the game without startup parts, measures the grid, has AddStage fit camera,
 * light and ground to it, then calls AddCreature for each cell. The number of stages and the
 * evolutions between them come from each prototype's evolvesCount, so the grid follows the
 * catalogue.
 */
using System.Numerics;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Showcases;

/// <summary>--scene creatures: every species in a row, from hatchling to fully grown, each with its level badge.</summary>
internal sealed class CreaturesShowcase : IShowcase
{
    private const float columnSpacing = 3.6f;
    private const float rowSpacing = 3.9f;

    public string name => "creatures";

    public string description => "every species at every stage, with level badges";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.None }));
        var species = CreatureCatalog.Load();
        var columns = 0;
        foreach (var template in species)
        {
            // Stage 0 comes before the first evolution, so a species with 3 entries fills 4
            // columns. The longest species sets the width.
            columns = Math.Max(columns, template.prototype.evolvesCount.Count + 1);
        }

        // Counts the gaps between creatures: 4 columns give 3 * 3.6 = 10.8.
        var width = (columns - 1) * columnSpacing;
        var depth = (species.Count - 1) * rowSpacing;
        var centre = new Vector3(0f, 0f, depth * 0.5f);
        AddStage(scene, centre, width, depth);

        for (var row = 0; row < species.Count; row++)
        {
            var template = species[row];
            var counts = template.prototype.evolvesCount;
            // Running total of evolutions since hatching; counts of 2 and 3 give stages at 0, 2
            // and 5 steps.
            var steps = 0;
            for (var stage = 0; stage <= counts.Count; stage++)
            {
                var x = stage * columnSpacing - width * 0.5f;
                // The first species stands farthest back and the last at z = 0, nearest the
                // camera.
                var z = depth - row * rowSpacing;
                // Levels rise with both stage and row: the first row's hatchling gets 1 + 1 * 2 =
                // 3, and 2 steps in the second row give 1 + 3 * 3 = 10.
                var level = 1 + (steps + 1) * (row + 2);
                AddCreature(template, new Vector3(x, 0f, z), steps, stage / (float)counts.Count, level, stage);
                if (stage < counts.Count)
                {
                    steps += counts[stage];
                }
            }
        }
    }

    private static void AddCreature(Template<Creature> template, Vector3 at, int steps, float progress, int level, int stage)
    {
        var character = CharacterRig.Build<Character>(template.id + " " + stage, stage == 0 ? Team.Player : Team.Enemy);
        character.transform.position = at;
        character.transform.rotation = Rotations.Yaw(155f);
        character.Initialize(template);
        // Read only after Initialize, as the code counts on the creature being there by then.
        var body = character.creature!;
        for (var i = 0; i < steps; i++)
        {
            body.Evolve(false);
        }

        // Maps progress from 0 to 1 onto 0.3 to 0.8.
        character.SetProgress(0.3f + 0.5f * progress);
        character.level.Set(level);
        if (stage > 0)
        {
            // Odd and even stages get different badge colours; stage 0 keeps the one it has.
            character.level.SetColor(stage % 2 == 1);
        }
    }

    private static void AddStage(Scene scene, Vector3 centre, float width, float depth)
    {
        var settings = RenderRegistry.Of(scene).settings;
        settings.skyTopColor = Color.Hex("#5E9FE6");
        settings.fogStart = 90f;
        settings.fogEnd = 160f;
        settings.shadowDistance = 40f;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 22f;
        camera.farClipPlane = 300f;
        camera.backgroundColor = Color.Hex("#CFE6F2");
        // Far enough that the whole grid, badges included, fits the narrow lens.
        var tangent = 2f * MathF.Tan(camera.fieldOfView * 0.5f * Mathx.deg2Rad);
        var aspect = scene.screenWidth / (float)Math.Max(1, scene.screenHeight);
        // At distance 1 the lens sees tangent units high and tangent * aspect wide, so each
        // division gives the distance at which that side fits, and the larger fits both. A width
        // of 10.8 at 16:9 needs about 15.8 / 0.69 = 23 units.
        var distance = MathF.Max((depth * 0.8f + 6f) / tangent, (width + 5f) / (tangent * aspect));
        camera.transform.position = centre + new Vector3(0.8f, distance * 0.72f, -distance * 0.69f);
        camera.transform.LookAt(centre + new Vector3(0.8f, 0.6f, -1.2f));

        var light = new GameObject("Sun").AddComponent<Light>();
        light.transform.rotation = Rotations.Euler(52f, 28f, 0f);
        light.color = new Color(1f, 0.93f, 0.8f);
        light.intensity = 0.8f;
        light.ambientColor = new Color(0.42f, 0.47f, 0.58f);
        light.ambientGroundColor = new Color(0.3f, 0.28f, 0.26f);

        var ground = new MeshBuilder();
        var random = new GameRandom(3);
        for (var x = -3; x <= 3; x++)
        {
            for (var z = -2; z <= 5; z++)
            {
                // One factor scales all three channels, so tiles differ in brightness but keep
                // their hue.
                var tone = 0.94f + random.Range(0f, 0.1f);
                // Boxes 1 high centred at -0.5 put the ground's top at y = 0, where the creatures
                // are placed.
                ground.WithColor(new Color(0.42f * tone, 0.72f * tone, 0.36f * tone))
                    .At(new Vector3(x * 10f, -0.5f, z * 10f))
                    .AddBox(Vector3.Zero, new Vector3(10f, 1f, 10f));
            }
        }

        var floor = new GameObject("Ground");
        floor.AddComponent<MeshFilter>().mesh = ground.ToMesh("Ground");
        floor.AddComponent<MeshRenderer>().shadowCasting = false;
    }
}
