namespace Spawnling.Hosting;

/// <summary>
/// Where the game keeps its files: the store and events under the XDG data directory,
/// logs and crash reports under the XDG state directory; --data-dir puts them all in one place.
/// </summary>
/// <param name="hasHome">
/// False when no home directory could be found: the files then go to a folder under the temporary
/// directory and progress is kept in memory, never in whatever directory the game was started from.
/// </param>
/// <param name="fallbackRoot">The folder under the temporary directory the files went to, when they did.</param>
internal sealed record GamePaths(string dataDirectory, string stateDirectory, bool hasHome = true, string? fallbackRoot = null)
{
    public const string appName = "spawnling";

    public static GamePaths Resolve(string? dataDirOption, Func<string, string?> environment) =>
        Resolve(dataDirOption, environment, AccountHome.Find, Directory.Exists);

    /// <summary>
    /// <paramref name="accountHome"/> gives the home directory of the user's account (the passwd entry), the
    /// fallback when HOME is unset, relative or names no directory.
    /// </summary>
    public static GamePaths Resolve(string? dataDirOption, Func<string, string?> environment, Func<string?> accountHome, Func<string, bool> directoryExists)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            var full = Path.GetFullPath(dataDirOption);
            return new GamePaths(full, full);
        }

        var home = Usable(environment("HOME"), directoryExists) ?? Usable(accountHome(), directoryExists);
        var data = BaseDirectory(environment("XDG_DATA_HOME"), home, ".local/share");
        var state = BaseDirectory(environment("XDG_STATE_HOME"), home, ".local/state");
        if (data is null || state is null)
        {
            var nowhere = Path.Combine(Path.GetTempPath(), appName + "-" + Environment.UserName);
            return new GamePaths(Path.Combine(data ?? nowhere, appName), Path.Combine(state ?? nowhere, appName), hasHome: false, fallbackRoot: nowhere);
        }

        return new GamePaths(Path.Combine(data, appName), Path.Combine(state, appName));
    }

    /// <summary>These paths with the fallback folder made safe to use (see <see cref="FallbackDirectory"/>), or moved to a fresh private one.</summary>
    public GamePaths WithSafeFallback()
    {
        if (fallbackRoot is null)
        {
            return this;
        }

        var root = FallbackDirectory.Prepare(fallbackRoot);
        return root == fallbackRoot ? this : this with
        {
            dataDirectory = Rebase(dataDirectory, fallbackRoot, root),
            stateDirectory = Rebase(stateDirectory, fallbackRoot, root),
            fallbackRoot = root,
        };
    }

    private static string Rebase(string path, string from, string to) =>
        path.StartsWith(from + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? to + path[from.Length..] : path;

    private static string? Usable(string? directory, Func<string, bool> directoryExists) =>
        !string.IsNullOrEmpty(directory) && Path.IsPathRooted(directory) && directoryExists(directory) ? directory : null;

    /// <summary>Relative values of the XDG variables are ignored, as the base directory rules say.</summary>
    private static string? BaseDirectory(string? variable, string? home, string fallback)
    {
        if (!string.IsNullOrEmpty(variable) && Path.IsPathRooted(variable))
        {
            return variable;
        }

        return home is null ? null : Path.Combine(home, fallback);
    }
}
