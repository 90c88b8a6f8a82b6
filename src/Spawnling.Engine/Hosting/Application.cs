using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Hosting;

/// <summary>The running game's own requests to its host, such as quitting after the last autoplay run.</summary>
public static class Application
{
    private static readonly SceneLocal<bool> quitRequested = new();
    private static readonly SceneLocal<PauseState> pauseState = new(static () => new PauseState());

    /// <summary>Told true when the game goes to the background (the window lost focus) and false when it is back.</summary>
    public static Callback<bool> onPause => pauseState.value.handlers;

    public static bool isPaused => pauseState.value.paused;

    /// <summary>The host reports a change of the pause state; handlers hear each change once.</summary>
    public static void NotifyPause(Scene scene, bool paused)
    {
        var state = pauseState.ValueIn(scene);
        if (state.paused == paused)
        {
            return;
        }

        state.paused = paused;
        try
        {
            state.handlers.Invoke(paused);
        }
        catch (Exception exception) when (!scene.rethrowExceptions)
        {
            scene.Report(exception, null, "Application pause");
        }
    }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => quitRequested.value = true;

    public static bool IsQuitRequested(Scene scene) => quitRequested.ValueIn(scene);

    private sealed class PauseState
    {
        public readonly Callback<bool> handlers = new();
        public bool paused;
    }

    /// <summary>True in builds for developers (the debug panel of the game opens only there).</summary>
    public static bool isDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif
}
