using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Interface;
using Spawnling.Gameplay.Services;

namespace Spawnling.Gameplay.Core;

/// <summary>
/// Creates the game's permanent components when the game starts: the effects, the joystick, the
/// camera rig, the ad service and analytics, and last the translation component, so that it
/// translates every label made before it. The run cycle adds its controller and panels here.
/// </summary>
public static class GameStartup
{
    public static PermanentServices Build(Scene scene, ServiceOptions services, string dataDirectory)
    {
        Scene.Current = scene;
        EffectLibrary.Build(scene);
        JoystickLibrary.Build(scene);
        CameraRigLibrary.Build(scene);
        var permanent = PermanentServices.Create(scene, services, dataDirectory);
        new GameObject(scene, "Localization").AddComponent<Localization>();
        return permanent;
    }
}
