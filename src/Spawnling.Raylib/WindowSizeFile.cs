/*
 * Keeps the window size in a small text file: Write stores it, and Read hands the trimmed text to
 * Parse, which decides what is acceptable. A null directory turns both into no-ops, and IO or
 * access errors are logged rather than thrown, so a caller only has to handle a null size.
 */
using System.Globalization;
using Spawnling.Engine.Logging;

namespace Spawnling.Raylib;

/// <summary>The window's last size, one "WxH" line in the data directory, so the game reopens as the player left it.</summary>
public static class WindowSizeFile
{
    public const string fileName = "window-size.txt";
    public const int minimumSide = 120;
    public const int maximumSide = 16384;

    public static (int width, int height)? Read(string? directory)
    {
        if (directory is null)
        {
            return null;
        }

        var path = Path.Combine(directory, fileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            // Trim removes the newline Write appends, which Parse would reject.
            var parsed = Parse(File.ReadAllText(path).Trim());
            if (parsed is null)
            {
                Log.Warning("Ignoring the saved window size in " + path + ": expected WIDTHxHEIGHT.");
            }

            return parsed;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read the saved window size: " + exception.Message);
            return null;
        }
    }

    public static void Write(string? directory, int width, int height)
    {
        // A side below the minimum leaves the previously saved size untouched, since Parse would
        // refuse the new one anyway.
        if (directory is null || width < minimumSide || height < minimumSide)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(directory);
            // The invariant culture matches the one Parse reads with, so the file does not depend
            // on the system's language.
            File.WriteAllText(Path.Combine(directory, fileName), width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not save the window size: " + exception.Message);
        }
    }

    /// <summary>"WxH" with both sides in the allowed range, else null.</summary>
    public static (int width, int height)? Parse(string text)
    {
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // Zero or less covers both a missing separator and an empty width, and stops before the
        // slices are taken. NumberStyles.None admits digits only, so "1280x720" gives (1280, 720),
        // while "1280 x 720", "-1280x720" and "1280x720x2" give null, as does a number too large
        // for an int.
        if (x <= 0 ||
            !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) ||
            w < minimumSide || h < minimumSide || w > maximumSide || h > maximumSide)
        {
            return null;
        }

        return (w, h);
    }
}
