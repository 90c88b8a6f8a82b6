using System.Globalization;
using Spawnling.Engine.Logging;

namespace Spawnling.Hosting;

/// <summary>Writes log lines to standard error and, where it can, to the log file.</summary>
internal sealed class LogWriter : ILogSink, IDisposable
{
    public const string fileName = "spawnling.log";
    public const string olderFileName = "spawnling.old.log";

    private readonly object gate = new();
    private readonly TextWriter console;
    private StreamWriter? file;

    public LogWriter(TextWriter console) => this.console = console;

    public string? filePath { get; private set; }

    /// <summary>Opens the log file in <paramref name="directory"/>; the previous run's log is kept as spawnling.old.log.</summary>
    public void OpenFile(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, fileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(directory, olderFileName), overwrite: true);
            }

            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            filePath = path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "Cannot write the log file in " + directory + ": " + exception.Message);
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Prefix(level) + message;
        lock (gate)
        {
            console.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => string.Empty,
    };
}
