using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;

namespace Spawnling.Hosting;

/// <summary>
/// Runs the scene without a window. Time is advanced a fixed 1/60 s per frame rather than
/// by the wall clock, so a headless run is the same game at any machine speed.
/// </summary>
internal static class HeadlessLoop
{
    public static void Run(Scene scene, int? frames, FrameStats stats, Func<bool> stopRequested, InputTape tape)
    {
        while (!stopRequested() && !tape.finished)
        {
            if (frames.HasValue && stats.frames >= frames.Value)
            {
                return;
            }

            stats.BeginFrame();
            scene.Step(tape.Delta(HeadlessHost.frameTime));
            stats.EndFrame();
            if (Application.IsQuitRequested(scene))
            {
                return;
            }
        }
    }
}
