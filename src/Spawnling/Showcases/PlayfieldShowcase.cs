/*
 * Picks a world template by index, instantiates it and glides a rig over it with the camera as the
 * rig's child. Build makes the rig first because the world is given its transform to follow, and
 * the sky is applied last because it needs both the camera and the world's biome. From then on
 * Drift moves the rig each frame and the camera goes with it.
 */
using System.Numerics;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Showcases;

/// <summary>
/// A world of the chosen template (--world N: 0–14 main, 15–17 bonus) under a camera drifting
/// across it, so streaming, items and biomes can be seen without playing.
/// </summary>
internal sealed class PlayfieldShowcase : IShowcase
{
    public string name => "playfield";

    public string description => "a world of template --world N with a camera drifting across it";

    public void Build(Scene scene, LaunchOptions options)
    {
        GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { parts = StartupParts.Effects }));
        var index = options.world ?? 0;
        var count = WorldTemplates.main.Length + WorldTemplates.bonus.Length;
        // Wraps any number into range, negatives included: with 18 templates, 20 becomes 2 and -1
        // becomes 17.
        index = ((index % count) + count) % count;
        // Indices past the main templates run on into the bonus ones: with 15 main, 16 picks
        // bonus[1].
        var template = index < WorldTemplates.main.Length ? WorldTemplates.main[index] : WorldTemplates.bonus[index - WorldTemplates.main.Length];

        var rig = new GameObject("Drift");
        var drift = rig.AddComponent<Drift>();
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(rig.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.farClipPlane = 400f;
        cameraObject.transform.localPosition = new Vector3(0f, 50f, -50f);
        // The rig is still at the origin here, so the camera looks down at it at 45 degrees and
        // keeps that angle as the rig moves.
        cameraObject.transform.LookAt(Vector3.Zero);

        var lightObject = new GameObject("Sun");
        lightObject.AddComponent<Light>();
        lightObject.transform.rotation = Rotations.Euler(55f, 20f, 0f);

        WorldLoad.Begin();
        var world = template.Instantiate(null);
        world.follow = rig.transform;
        WorldLoad.End();
        drift.world = world;
        var settings = RenderRegistry.Of(scene).settings;
        BiomeSky.Apply(settings, camera, world.biom);
        // Set after BiomeSky.Apply so that these fog distances are the ones that stand.
        settings.fogStart = 70f;
        settings.fogEnd = 130f;
    }

    /// <summary>Glides the camera's target across the playfield along a slow curve.</summary>
    private sealed class Drift : Behaviour
    {
        private const float speed = 6f;

        public World? world;

        protected override void Update()
        {
            var t = Time.time;
            // X swings between 0 and 1 while Z stays 1, so the heading sways between straight
            // ahead and 45 degrees aside and never turns back. One swing takes about 126 seconds,
            // and normalizing below keeps the speed constant.
            var heading = new Vector3(MathF.Sin(t * 0.05f) * 0.5f + 0.5f, 0f, 1f);
            transform.position += Vector3.Normalize(heading) * speed * Time.deltaTime;
        }
    }
}
