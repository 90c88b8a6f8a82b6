/*
 * Finds a bold sans font file by running fontconfig's fc-match and loads it through raylib with
 * smooth filtering. A missing tool, file or usable font ends in null rather than an exception,
 * which tells the caller to use the built-in font.
 */
using System.Diagnostics;
using System.Text;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The bold sans face for world labels, found through fontconfig; raylib's built-in font when
/// none is found. Labels are numbers and short words, so ASCII is enough here.
/// </summary>
internal static unsafe class LabelTypeface
{
    private const int pixelSize = 64;

    public static Font? Load()
    {
        var path = FindBoldSans();
        if (path is null || !File.Exists(path))
        {
            Log.Info("World labels use raylib's built-in font (fontconfig found no bold sans).");
            return null;
        }

        // GetBytes adds no terminator, and the native loader reads the path up to a zero byte.
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        Font font;
        fixed (byte* p = bytes)
        {
            // A null character list with count 0 makes raylib load its default set, the printable
            // ASCII characters.
            font = Rl.LoadFontEx((sbyte*)p, pixelSize, null, 0);
        }

        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning("World labels use raylib's built-in font: " + path + " did not load.");
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info("World labels use " + path + ".");
        return font;
    }

    private static string? FindBoldSans()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            // Reading to the end comes before waiting, since a child blocked on a full output pipe
            // would never exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which counts as no font
            // found.
            return null;
        }
    }
}
