using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The current scene's <see cref="IRunFlow"/>, found on first use by searching the scene. Without
/// one the run's reports go nowhere and the upgrade rows read as in a fresh game.
/// </summary>
public static class RunFlow
{
    private static readonly SceneLocal<IRunFlow?> found = new();
    private static readonly SceneLocal<int> missFrame = new(static () => -1);

    public static IRunFlow? current
    {
        get
        {
            var flow = found.value;
            if (flow is Component { isDestroyed: true })
            {
                flow = null;
            }

            // A scene without a flow is searched at most once a frame.
            if (flow is null && missFrame.value != Time.frameCount)
            {
                flow = Scene.Require().FindObjectOfType<IRunFlow>(true);
                missFrame.value = flow is null ? Time.frameCount : -1;
            }

            found.value = flow;
            return flow;
        }
        set => found.value = value;
    }

    public static UpgradeRow GetUpgrade(UpgradeType type) => current?.GetUpgrade(type) ?? UpgradeRow.fresh;
}
