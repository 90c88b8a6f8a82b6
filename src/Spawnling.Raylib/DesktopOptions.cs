using Spawnling.Engine.Replay;

namespace Spawnling.Raylib;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record DesktopOptions
{
    public const int defaultWidth = 540;
    public const int defaultHeight = 960;

    /// <summary>From --window; null uses the size the window had when last closed, else 540 × 960.</summary>
    public int? width { get; init; }

    public int? height { get; init; }

    public bool fullscreen { get; init; }

    /// <summary>Where the window's last size is kept; null keeps nothing.</summary>
    public string? dataDirectory { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the caller says stop.</summary>
    public int? frames { get; init; }

    /// <summary>A PNG of the last frame is written here before the host returns.</summary>
    public string? screenshotFile { get; init; }

    public string title { get; init; } = "Spawnling";

    /// <summary>No vsync and no frame cap, for measuring what a frame costs.</summary>
    public bool uncapped { get; init; }

    /// <summary>Told each frame's work (step and drawing, before the frame is presented) in milliseconds, for --stats.</summary>
    public Action<double>? onFrameWork { get; init; }

    /// <summary>Told each frame's draw calls, shadow map included, for --stats.</summary>
    public Action<int>? onFrameDrawCalls { get; init; }

    /// <summary>The tallest the 3D scene is drawn before it is stretched to the window; 0 draws it at the window's size.</summary>
    public int maxSceneHeight { get; init; } = RaylibRenderer.defaultMaxSceneHeight;

    /// <summary>Where the shadow map is drawn: by default on the CPU under a software rasteriser, by the GPU otherwise.</summary>
    public ShadowDrawing shadowDrawing { get; init; }

    /// <summary>Times each phase of every frame, waiting for the GPU between them; for measuring only.</summary>
    public FramePhases? phases { get; init; }

    /// <summary>Draw the scene's interface over the 3D frame.</summary>
    public bool drawInterface { get; init; } = true;

    /// <summary>
    /// Cycles the frames through the interface drawn with label pictures, drawn pass by pass, and
    /// not drawn (the frame's number modulo 3), for measuring what each adds to whole frames
    /// (<see cref="onFrameTime"/>) within one run, with no waits between phases to disturb them.
    /// </summary>
    public bool interfaceTrial { get; init; }

    /// <summary>Told each frame's number (from 0) and whole time, presenting included, in milliseconds.</summary>
    public Action<int, double>? onFrameTime { get; init; }

    /// <summary>Text whose letters the fonts must hold beyond ASCII, Latin-1 and Cyrillic (the translation table).</summary>
    public string? fontCharacters { get; init; }

    /// <summary>Records the devices and frame times, or replays recorded ones in their place; stops the loop when a replay ends.</summary>
    public InputTape? tape { get; init; }

    /// <summary>Told when the window gains (true) or loses (false) focus; the game pauses its services in the background.</summary>
    public Action<bool>? onFocusChanged { get; init; }
}
