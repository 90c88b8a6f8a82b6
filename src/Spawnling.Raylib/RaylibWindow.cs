using Raylib_cs;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The game's window: resizable, portrait 540 × 960 by default or as last closed, borderless
/// fullscreen on F11 or Alt+Enter, 60 frames per second with vsync, a low cap while in the
/// background. Escape is the game's, not a quit key.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    private const int focusedFps = 60;
    private const int unfocusedFps = 15;
    private readonly DesktopOptions options;
    private bool? focused;
    private int windowedWidth;
    private int windowedHeight;

    private RaylibWindow(DesktopOptions options) => this.options = options;

    public static RaylibWindow Open(DesktopOptions options)
    {
        var saved = WindowSizeFile.Read(options.dataDirectory);
        var width = options.width ?? saved?.width ?? DesktopOptions.defaultWidth;
        var height = options.height ?? saved?.height ?? DesktopOptions.defaultHeight;
        var flags = ConfigFlags.ResizableWindow;
        if (!options.uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        var title = System.Text.Encoding.UTF8.GetBytes(options.title + "\0");
        fixed (byte* t = title)
        {
            Rl.InitWindow(width, height, (sbyte*)t);
        }

        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        DisplayErrors.Install();

        // Escape belongs to the game's panels.
        Rl.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Rl.SetWindowMinSize(WindowSizeFile.minimumSide, WindowSizeFile.minimumSide);
        var window = new RaylibWindow(options) { windowedWidth = width, windowedHeight = height };
        if (options.uncapped)
        {
            Rl.SetTargetFPS(0);
        }

        if (options.fullscreen)
        {
            window.ToggleFullscreen();
        }

        Log.Info("Window " + Rl.GetScreenWidth() + "x" + Rl.GetScreenHeight() + (options.fullscreen ? " (fullscreen)" : string.Empty) + ".");
        return window;
    }

    public bool shouldClose => Rl.WindowShouldClose();

    public int width => Math.Max(1, Rl.GetScreenWidth());

    public int height => Math.Max(1, Rl.GetScreenHeight());

    public bool isFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's own keys, read from the frame's input so that a quick tap counts too.</summary>
    public void HandleKeys(IInput input)
    {
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter)))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Follows the window's size and focus and sets the frame cap; call once per frame before drawing.</summary>
    public void Update()
    {
        if (!isFullscreen && !Rl.IsWindowMinimized())
        {
            windowedWidth = Rl.GetScreenWidth();
            windowedHeight = Rl.GetScreenHeight();
        }

        // A minimised window counts as out of focus even where the window system leaves it focused.
        var nowFocused = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
        if (focused != nowFocused)
        {
            focused = nowFocused;
            if (!options.uncapped)
            {
                Rl.SetTargetFPS(nowFocused ? focusedFps : unfocusedFps);
            }

            options.onFocusChanged?.Invoke(nowFocused);
        }
    }

    // The window system copies the pixels, so they need to live only for the call.
    private static void SetIcon()
    {
        const int size = 64;
        var pixels = WindowIcon.Pixels(size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.SetWindowIcon(image);
        }
    }

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    public void Dispose()
    {
        WindowSizeFile.Write(options.dataDirectory, windowedWidth, windowedHeight);
        Rl.CloseWindow();
    }
}
