namespace Spawnling.Engine.UI;

/// <summary>
/// The font files the game carries in its own folder (DejaVu Sans, with its licence beside it), so every
/// desktop draws the same letters whatever fonts the system has.
/// </summary>
public static class FontFiles
{
    public const string folderName = "Fonts";
    public const string boldName = "DejaVuSans-Bold.ttf";
    public const string regularName = "DejaVuSans.ttf";
    public const string licenceName = "LICENSE.txt";

    /// <summary>The fonts' folder beside the executable (or the test assembly).</summary>
    public static string folder => Path.Combine(AppContext.BaseDirectory, folderName);

    public static string bold => Path.Combine(folder, boldName);

    public static string regular => Path.Combine(folder, regularName);
}
