/*
 * Runs a scene in a desktop window until the window closes, the caller asks to stop, a tape
 * finishes or a frame limit is reached. Run opens the window and creates the devices, attaches
 * them to the scene and hands over to Loop. Each pass of Loop measures the time since the last
 * one, steps the scene, draws the interface and overlays, and presents the frame. Timings and draw
 * calls are gathered on the way and returned as a summary. A tape, if given, can wrap the input
 * and replace the measured delta.
 */
using System.Diagnostics;
using System.Globalization;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The real-time loop: opens the window, feeds the scene real frame times and the devices,
/// draws it (the scene's renderer, then the overlays), and closes cleanly. The wall clock is
/// read here and nowhere else; the scene only sees the deltas.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Stands in for the first delta, as there is no earlier frame to measure from.
    /// </summary>
    private const float firstFrameDelta = 1f / 60f;

    public static DesktopRunResult Run(Scene scene, DesktopOptions options, Func<bool> shouldExit, IReadOnlyList<IFrameOverlay>? overlays = null)
    {
        // Declared first, so disposed last: the renderer, fonts and interface release their
        // resources while the window is still open.
        using var window = RaylibWindow.Open(options);
        using var renderer = new RaylibRenderer { maxSceneHeight = options.maxSceneHeight, phases = options.phases, shadowDrawing = options.shadowDrawing };

        // One set of fonts serves the world labels and the interface, with every letter the game's texts use.
        using var fonts = new FontLibrary(options.fontCharacters);
        renderer.SetLabelFont(fonts.bold.font);
        // The fonts are shared with the world labels and disposed by this method, so the drawer
        // must not own them.
        using var userInterface = options.drawInterface ? new UiDrawer(fonts, ownsFonts: false) : null;
        if (userInterface is not null)
        {
            userInterface.renderedIcons = renderer.icons;
        }

        using var audio = new RaylibAudio();
        var input = new RaylibInput();
        var previousRenderer = scene.renderer;
        scene.renderer = renderer;
        scene.input = options.tape?.Attach(scene, input) ?? input;
        scene.audio = audio;
        try
        {
            return Loop(scene, options, shouldExit, overlays ?? [], window, renderer, userInterface, input);
        }
        finally
        {
            // Runs even when a frame throws, and before the using declarations dispose the
            // renderer, so the scene is not left holding a disposed one.
            scene.renderer = previousRenderer;
        }
    }

    private static DesktopRunResult Loop(Scene scene, DesktopOptions options, Func<bool> shouldExit, IReadOnlyList<IFrameOverlay> overlays, RaylibWindow window, RaylibRenderer renderer, UiDrawer? userInterface, RaylibInput input)
    {
        var frameMs = new FrameTimeHistogram();
        var workMs = new FrameTimeHistogram();
        long drawCalls = 0;
        var screenshotWritten = false;
        // Taken after the window, fonts and audio are set up, so the CPU time per frame leaves
        // their loading out.
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frame = 0;
        // No tape and no frame limit both let the loop go on. A limit of 0 runs no frame at all.
        while (!window.shouldClose && !shouldExit() && options.tape is not { finished: true } && (options.frames is not { } limit || frame < limit))
        {
            var start = clock.Elapsed.TotalSeconds;
            var measured = frame == 0 ? firstFrameDelta : (float)(start - last);
            var delta = options.tape?.Delta(measured) ?? measured;
            // Keeps the real start time even when a tape supplied the delta, so the next
            // measurement stays true to the clock.
            last = start;
            // Comes before the size is copied to the scene, so the step sees this frame's window
            // size.
            window.Update();
            scene.screenWidth = window.width;
            scene.screenHeight = window.height;
            Rl.BeginDrawing();
            var phases = options.phases;
            phases?.BeginFrame();
            scene.Step(delta);
            phases?.End(FramePhases.logic);

            // A replay feeds the scene from the tape; the window's keys still come from the devices.
            if (options.tape is { isReplaying: true })
            {
                input.BeginFrame();
            }

            window.HandleKeys(input);
            // The trial cycles through three kinds of frame: remainder 0 draws the interface with
            // text pictures, 1 draws it without them, and 2 leaves it out. Outside the trial, each
            // frame gets the full interface.
            if (userInterface is not null && (!options.interfaceTrial || frame % 3 != 2))
            {
                userInterface.drawsTextPictures = !options.interfaceTrial || frame % 3 == 0;
                userInterface.Draw(scene);
            }

            for (var i = 0; i < overlays.Count; i++)
            {
                overlays[i].Draw(scene);
            }

            phases?.End(FramePhases.userInterface);

            // Counted before the screenshot check, so frame equals the limit during the last pass:
            // with a limit of 10, the tenth.
            frame++;
            if (options.screenshotFile is not null && options.frames is { } lastFrame && frame == lastFrame)
            {
                // Must come after the overlays, to include them, and before EndDrawing, which
                // swaps the buffers.
                screenshotWritten = Screenshot.Write(options.screenshotFile);
            }

            // Work ends before EndDrawing, which can wait for the display or a frame-rate cap;
            // frameTime below includes that wait.
            var work = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            workMs.Add(work);
            options.onFrameWork?.Invoke(work);
            drawCalls += renderer.stats.drawCalls;
            options.onFrameDrawCalls?.Invoke(renderer.stats.drawCalls);
            Rl.EndDrawing();
            if (phases is not null)
            {
                phases.End(FramePhases.present);
                phases.EndFrame();
            }

            var frameTime = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            frameMs.Add(frameTime);
            // The counter has already moved on, so subtracting 1 gives the zero-based index of the
            // frame just shown.
            options.onFrameTime?.Invoke(frame - 1, frameTime);
        }

        if (options.screenshotFile is not null && !screenshotWritten && options.frames is null)
        {
            Log.Warning("No screenshot: --screenshot needs --frames to know the last frame.");
        }

        // Every thread's time, the software rasteriser's workers included: what a frame costs the machine, however busy it is.
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        // Percentile 0.5 is the median, which a few slow frames barely move. The averages divide
        // by the frame count and fall back to 0 when no frame ran.
        var result = new DesktopRunResult(frame, frameMs.Percentile(0.5), workMs.Percentile(0.5), frame == 0 ? 0 : drawCalls / (double)frame, screenshotWritten, frame == 0 ? 0 : cpuMs / frame);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Desktop run: {result.frames} frames, median frame {result.medianFrameMs:F2} ms (work {result.medianWorkMs:F2} ms), {result.meanDrawCalls:F0} draw calls a frame."));
        return result;
    }
}
