using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Hosting;

/// <summary>The running game's own requests to its host, such as quitting after the last autoplay run.</summary>
public static class Application
{
    private static readonly SceneLocal<bool> quitRequested = new();

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => quitRequested.value = true;

    public static bool IsQuitRequested(Scene scene) => quitRequested.ValueIn(scene);

    /// <summary>True in builds for developers (the debug panel of the game opens only there).</summary>
    public static bool isDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif
}
