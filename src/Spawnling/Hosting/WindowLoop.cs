using Spawnling.CommandLine;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Raylib;

namespace Spawnling.Hosting;

/// <summary>Runs the scene in a window on real time, with the interface drawn over it.</summary>
internal static class WindowLoop
{
    /// <summary>Runs until the window closes or the frames are done; false when a screenshot that was asked for could not be written.</summary>
    public static bool Run(Scene scene, LaunchOptions options, GamePaths paths, FrameStats stats, DrawCallStats drawCalls, Func<bool> stopRequested, InputTape tape)
    {
        var desktop = new DesktopOptions
        {
            width = options.windowWidth,
            height = options.windowHeight,
            fullscreen = options.fullscreen,
            maxSceneHeight = options.sceneHeight ?? RaylibRenderer.defaultMaxSceneHeight,
            dataDirectory = paths.stateDirectory,
            frames = options.frames,
            screenshotFile = options.screenshotFile,
            onFrameWork = ms => stats.Record((float)ms),
            onFrameDrawCalls = drawCalls.Record,
            fontCharacters = TranslationTables.builtIn,
            tape = tape,
            onFocusChanged = focused =>
            {
                // A replay repeats the recorded focus changes instead of this window's.
                if (!tape.isReplaying)
                {
                    tape.NotePause(!focused);
                    Application.NotifyPause(scene, !focused);
                }
            },
        };
        NativeHeap.MapLargeBlocksApart();
        var result = DesktopHost.Run(scene, desktop, () => stopRequested() || Application.IsQuitRequested(scene));
        if (options.screenshotFile is not null && !result.screenshotWritten)
        {
            Log.Error("The screenshot could not be written to " + options.screenshotFile + ".");
            return false;
        }

        return true;
    }
}
