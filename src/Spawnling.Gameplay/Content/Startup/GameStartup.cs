using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Rigs;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services.Translation;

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
            EffectLibrary.Build(scene);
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
                ? PermanentServices.Create(scene, options.services, folder)
                : PermanentServices.Create(scene, options.services, options.eventSink ?? new MemoryEventSink());
        }

        Game? game = null;
        if (parts.HasFlag(StartupParts.Controller))
        {
            // The controller and its panels wake together once everything they are given is set.
            scene.BeginBuild();
            game = new GameObject(scene, "Game").AddComponent<Game>();
            GameLayout.Build(scene, game);
            scene.EndBuild();
        }

        new GameObject(scene, "Localization").AddComponent<Localization>();
        return new StartedGame { game = game, view = view, control = control, services = services };
    }

    // Warm, high and a little behind the camera, so the creatures' shadows fall towards the viewer's right.
    private static void AddSun(Scene scene)
    {
        var sun = new GameObject(scene, "Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(55f, 20f, 0f);
    }
}
