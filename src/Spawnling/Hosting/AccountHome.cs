namespace Spawnling.Hosting;

/// <summary>The home directory the system's account database gives the user running the game.</summary>
internal static class AccountHome
{
    private const string accountsFile = "/etc/passwd";

    /// <summary>The home field of the user's line in /etc/passwd, or null (no such file, no such line, Windows).</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return profile.Length > 0 ? profile : null;
        }

        try
        {
            return HomeOf(Environment.UserName, File.ReadLines(accountsFile));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>name:password:uid:gid:gecos:home:shell; the home of the first line for <paramref name="user"/>.</summary>
    public static string? HomeOf(string user, IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var fields = line.Split(':');
            if (fields.Length >= 7 && string.Equals(fields[0], user, StringComparison.Ordinal))
            {
                return fields[5].Length > 0 ? fields[5] : null;
            }
        }

        return null;
    }
}
