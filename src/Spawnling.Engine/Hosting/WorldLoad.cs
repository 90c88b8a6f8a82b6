using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Hosting;

/// <summary>
/// Marks where the game starts and finishes loading a world (behind its loading cover), so the
/// host can time each load with the real clock the game itself never reads. Loads do not nest:
/// a second <see cref="Begin"/> before <see cref="End"/> restarts the one under way.
/// </summary>
public static class WorldLoad
{
    private static readonly SceneLocal<ILoadObserver?> observers = new();
    private static readonly SceneLocal<bool> loading = new();

    public static bool isLoading => loading.value;

    /// <summary>The host's observer for the current scene; null stops the timing.</summary>
    public static ILoadObserver? observer
    {
        get => observers.value;
        set => observers.value = value;
    }

    public static void Begin()
    {
        loading.value = true;
        observers.value?.LoadStarted();
    }

    public static void End()
    {
        if (!loading.value)
        {
            return;
        }

        loading.value = false;
        observers.value?.LoadFinished();
    }
}
