using System.Diagnostics;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Spawnling.Engine.UI;

namespace Spawnling.Raylib;

/// <summary>
/// The interface fonts: the bold and regular faces the game carries in its folder, baked at 64 px
/// with the game's characters and drawn with bilinear filtering. Should a file be missing, a system
/// sans found through fontconfig stands in, and raylib's built-in font where neither loads.
/// Needs an open window (fonts live on the GPU).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int bakeSize = 64;

    public FontLibrary(string? extraText)
    {
        var codePoints = FontCodePoints.For(extraText);
        bold = Load(FontFiles.bold, "sans:bold", codePoints);
        regular = Load(FontFiles.regular, "sans", codePoints);
        Log.Info("UI font: " + bold.description + (ReferenceEquals(bold, regular) ? "" : "; regular: " + regular.description));
    }

    public FontFace bold { get; }

    public FontFace regular { get; }

    public void Dispose()
    {
        if (bold.owned)
        {
            Raylib_cs.Raylib.UnloadFont(bold.font);
        }

        if (regular.owned && !ReferenceEquals(regular, bold))
        {
            Raylib_cs.Raylib.UnloadFont(regular.font);
        }
    }

    private static FontFace Load(string shipped, string fallbackPattern, int[] codePoints)
    {
        var problem = "";
        if (File.Exists(shipped))
        {
            var face = TryLoad(shipped, codePoints, ref problem);
            if (face is not null)
            {
                return face;
            }
        }
        else
        {
            problem = shipped + " is missing";
        }

        Log.Warning("The game's font could not be used (" + problem + "); looking for a system font.");
        var system = FindFile(fallbackPattern, out var lookupProblem);
        if (system is not null)
        {
            var face = TryLoad(system, codePoints, ref problem);
            if (face is not null)
            {
                return face;
            }
        }
        else
        {
            problem += "; " + lookupProblem;
        }

        return new FontFace(Raylib_cs.Raylib.GetFontDefault(), false, "raylib's built-in font (" + problem + ")");
    }

    /// <summary>
    /// Reads the file here and hands raylib the bytes: raylib opens paths with the C library, which on
    /// Windows misreads a folder name outside the system code page (a player's name in Cyrillic).
    /// </summary>
    private static FontFace? TryLoad(string path, int[] codePoints, ref string problem)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = path + " could not be read: " + exception.Message;
            return null;
        }

        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", data, bakeSize, codePoints, codePoints.Length);
        if (Raylib_cs.Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != 0)
        {
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new FontFace(font, true, path + " (" + font.GlyphCount + " glyphs at " + bakeSize + " px)");
        }

        problem = "raylib could not load " + path;
        return null;
    }

    /// <summary>The font file fontconfig picks for a pattern, or null with the reason.</summary>
    private static string? FindFile(string pattern, out string problem)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", pattern },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                problem = "fc-match did not start";
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }

            if (process.ExitCode != 0 || output.Length == 0 || !File.Exists(output))
            {
                problem = "fc-match found no file for '" + pattern + "'";
                return null;
            }

            problem = "";
            return output;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = "fc-match is not available: " + exception.Message;
            return null;
        }
    }
}
