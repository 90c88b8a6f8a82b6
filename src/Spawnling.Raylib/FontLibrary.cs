using System.Diagnostics;
using Raylib_cs;
using Spawnling.Engine.Logging;

namespace Spawnling.Raylib;

/// <summary>
/// The interface fonts: a bold and a regular sans found through fontconfig, baked at 64 px with
/// the game's characters and drawn with bilinear filtering; raylib's built-in font where none loads.
/// Needs an open window (fonts live on the GPU).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int bakeSize = 64;

    public FontLibrary(string? extraText)
    {
        var codePoints = FontCodePoints.For(extraText);
        bold = Load("sans:bold", codePoints);
        regular = Load("sans", codePoints);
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

    private static FontFace Load(string pattern, int[] codePoints)
    {
        var path = FindFile(pattern, out var problem);
        if (path is not null)
        {
            var font = Raylib_cs.Raylib.LoadFontEx(path, bakeSize, codePoints, codePoints.Length);
            if (Raylib_cs.Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, true, path + " (" + font.GlyphCount + " glyphs at " + bakeSize + " px)");
            }

            problem = "raylib could not load " + path;
        }

        return new FontFace(Raylib_cs.Raylib.GetFontDefault(), false, "raylib's built-in font (" + problem + ")");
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
