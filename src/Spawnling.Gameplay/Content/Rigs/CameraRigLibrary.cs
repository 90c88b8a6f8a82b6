using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Content.Rigs;

/// <summary>
/// Builds the camera rig. The narrow lens gives the flattened, almost isometric look; the camera
/// sits far back and high so that at factor 1 a portrait window spans about 15 units across.
/// </summary>
public static class CameraRigLibrary
{
    /// <summary>The camera's offset from the rig: about 75 units away, looking down at 45 degrees.</summary>
    public static readonly Vector3 offset = new(0f, 53f, -53f);

    public static View Build(Scene scene)
    {
        scene.BeginBuild();
        try
        {
            var rig = new GameObject(scene, "View");
            var view = rig.AddComponent<View>();
            var holder = new GameObject(scene, "Camera");
            holder.transform.SetParent(rig.transform, false);
            holder.transform.localPosition = offset;
            holder.transform.localRotation = Rotations.Euler(45f, 0f, 0f);
            var camera = holder.AddComponent<Camera>();
            camera.fieldOfView = 20f;
            camera.nearClipPlane = 1f;
            camera.farClipPlane = 400f;
            view.cam = camera;
            return view;
        }
        finally
        {
            scene.EndBuild();
        }
    }
}
