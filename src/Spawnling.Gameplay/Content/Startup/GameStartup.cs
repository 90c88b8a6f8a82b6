using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Content.Rigs;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Gameplay.Services;

namespace Spawnling.Gameplay.Content.Startup;

/// <summary>
/// The one start-up of the game, for the executable, the showcases and the tests alike: it makes
/// the permanent parts asked for, and last the translation component, so that it translates every
/// label made before it.
/// </summary>
public static class GameStartup
{
    public static StartedGame Build(Scene scene, StartupOptions options)
    {
        Scene.Current = scene;
        if (options.warmContent)
        {
            ContentWarmup.Run();
        }

        var parts = options.parts;
        if (parts.HasFlag(StartupParts.Effects))
        {
            EffectLibrary.Build(scene).haptics = options.haptics;
        }

        Control? control = null;
        if (parts.HasFlag(StartupParts.Joystick))
        {
            control = JoystickLibrary.Build(scene);
        }

        View? view = null;
        if (parts.HasFlag(StartupParts.CameraRig))
        {
            view = CameraRigLibrary.Build(scene);
            AddSun(scene);
        }

        PermanentServices? services = null;
        if (parts.HasFlag(StartupParts.Services))
        {
            // Without a folder the events are kept in memory rather than written wherever the game was started.
            services = options.dataDirectory is { } folder && options.eventSink is null
                ? PermanentServices.Create(scene, options.services, folder, options.adSdk)
                : PermanentServices.Create(scene, options.services, options.eventSink ?? new MemoryEventSink(), options.adSdk);
        }

        Game? game = null;
        Screens? screens = null;
        if (parts.HasFlag(StartupParts.Controller))
        {
            // The controller and its panels wake together once everything they are given is set.
            scene.BeginBuild();
            game = new GameObject(scene, "Game").AddComponent<Game>();
            game.worldTemplates = WorldTemplates.main;
            game.dailyWorldTemplates = WorldTemplates.bonus;
            game.creatureTemplates = CreatureCatalog.Load();
            game.playerTemplate = FighterTemplates.player;
            game.onWorldBuilt.Add(world => ApplySky(scene, world));
            screens = GameLayout.Build(scene, game, static name => CharacterRig.Build<Character>(name, Team.Player), options.storeReview);
            scene.EndBuild();
        }

        new GameObject(scene, "Localization").AddComponent<Localization>();
        return new StartedGame { game = game, screens = screens, view = view, control = control, services = services };
    }

    // Each world brings its own sky and fog.
    private static void ApplySky(Scene scene, World world)
    {
        if (View.active?.cam is { } camera)
        {
            BiomeSky.Apply(RenderRegistry.Of(scene).settings, camera, world.biom);
        }
    }

    // Warm, high and a little behind the camera, so the creatures' shadows fall towards the viewer's right.
    private static void AddSun(Scene scene)
    {
        var sun = new GameObject(scene, "Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(55f, 20f, 0f);
    }
}
