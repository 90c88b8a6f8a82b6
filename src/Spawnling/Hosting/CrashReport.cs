using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Spawnling.Hosting;

/// <summary>Writes crash-&lt;UTC time&gt;.log for an unhandled exception, so a player can send it in.</summary>
internal static class CrashReport
{
    /// <summary>Options whose value is a secret.</summary>
    private static readonly string[] secretOptions = ["--ad-app-key"];

    /// <summary>
    /// The arguments with secrets (the advertising key) replaced, so a shared report leaks nothing. An option's
    /// value is recognised whichever way the command line accepts it: the next argument, or after '=' or ':'.
    /// </summary>
    public static IReadOnlyList<string> Redact(IReadOnlyList<string> arguments)
    {
        var safe = new string[arguments.Count];
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            if (i > 0 && IsSecretOption(arguments[i - 1]))
            {
                argument = hidden;
            }
            else if (SecretPrefix(argument) is { } prefix)
            {
                argument = prefix + hidden;
            }

            safe[i] = argument;
        }

        return safe;
    }

    private const string hidden = "(hidden)";

    private static bool IsSecretOption(string argument) => Array.IndexOf(secretOptions, argument) >= 0;

    /// <summary>The option and its separator when <paramref name="argument"/> carries a secret inline.</summary>
    private static string? SecretPrefix(string argument)
    {
        foreach (var option in secretOptions)
        {
            if (argument.Length > option.Length && argument.StartsWith(option, StringComparison.Ordinal) && argument[option.Length] is '=' or ':')
            {
                return argument[..(option.Length + 1)];
            }
        }

        return null;
    }

    /// <summary>
    /// Writes the report; <paramref name="writeBeside"/> is given the report's path and may keep a
    /// recording of the run's last minutes beside it, returning that file's path.
    /// </summary>
    public static string? Write(string directory, Exception exception, IReadOnlyList<string> arguments, int? seed = null, Func<string, string?>? writeBeside = null)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var now = DateTime.UtcNow;
            var path = Path.Combine(directory, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".log");
            var recording = writeBeside?.Invoke(path);
            var text = new StringBuilder()
                .Append("Spawnling ").AppendLine(typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "?")
                .Append("Time (UTC): ").AppendLine(now.ToString("O", CultureInfo.InvariantCulture))
                .Append("OS: ").Append(RuntimeInformation.OSDescription).Append(' ').AppendLine(RuntimeInformation.OSArchitecture.ToString())
                .Append(".NET: ").AppendLine(RuntimeInformation.FrameworkDescription)
                .Append("Options: ").AppendLine(string.Join(' ', arguments))
                .Append("Seed: ").AppendLine(seed?.ToString(CultureInfo.InvariantCulture) ?? "(unknown)")
                .Append("Recording: ").AppendLine(recording is null ? "(none)" : recording + " (replay with --replay " + recording + ")")
                .AppendLine()
                .AppendLine(exception.ToString())
                .ToString();
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception writeFailure) when (writeFailure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
