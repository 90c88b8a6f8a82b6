/*
 * Turns the frame on the GPU into an image file: pending draws are flushed, the screen is read
 * back into memory, checked for being blank and exported. Failing to create the folder or to
 * export is logged and returned as false, while a path that GetFullPath rejects throws to the
 * caller. The blank check only logs and leaves the result alone.
 */
using System.Text;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>Writes the frame being drawn as a PNG; call before the frame ends (the buffer is gone after the swap).</summary>
public static unsafe class Screenshot
{
    public static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the screenshot " + full + ": " + exception.Message);
            return false;
        }

        // Draws still queued in the batch have not reached the framebuffer, so without this flush
        // the picture would lack them.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        WarnIfBlank(image);
        // The native call reads up to a zero byte, and picks the file format from the path's
        // extension.
        var name = Encoding.UTF8.GetBytes(full + "\0");
        bool written;
        fixed (byte* n = name)
        {
            written = Rl.ExportImage(image, (sbyte*)n);
        }

        Rl.UnloadImage(image);
        if (written)
        {
            Log.Info("Screenshot written to " + full + ".");
        }
        else
        {
            Log.Error("Could not write the screenshot " + full + ".");
        }

        return written;
    }

    // A frame of one colour means nothing was drawn; CI looks for this line.
    private static void WarnIfBlank(Raylib_cs.Image image)
    {
        var colors = Rl.LoadImageColors(image);
        var count = image.Width * image.Height;
        var first = count > 0 ? colors[0] : default;
        var single = true;
        // Pixel 0 is the reference and the first different pixel ends the scan; alpha is ignored.
        for (var i = 1; i < count && single; i++)
        {
            var c = colors[i];
            single = c.R == first.R && c.G == first.G && c.B == first.B;
        }

        Rl.UnloadImageColors(colors);
        if (single)
        {
            Log.Warning("The screenshot is a single colour (" + first.R + ", " + first.G + ", " + first.B + "): nothing was drawn.");
        }
    }
}
