namespace Spawnling.Hosting;

/// <summary>
/// Where the game keeps its files: the store and events under the XDG data directory,
/// logs and crash reports under the XDG state directory; --data-dir puts them all in one place.
/// </summary>
internal sealed record GamePaths(string dataDirectory, string stateDirectory)
{
    public const string appName = "spawnling";

    public static GamePaths Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            var full = Path.GetFullPath(dataDirOption);
            return new GamePaths(full, full);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return new GamePaths(
            Path.Combine(BaseDirectory(environment("XDG_DATA_HOME"), home, ".local/share"), appName),
            Path.Combine(BaseDirectory(environment("XDG_STATE_HOME"), home, ".local/state"), appName));
    }

    /// <summary>Relative values of the XDG variables are ignored, as the base directory rules say.</summary>
    private static string BaseDirectory(string? variable, string home, string fallback) =>
        !string.IsNullOrEmpty(variable) && Path.IsPathRooted(variable) ? variable : Path.Combine(home, fallback);
}
