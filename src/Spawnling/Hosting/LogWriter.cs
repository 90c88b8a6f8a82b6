/*
 * Builds each log line as time, level prefix and message in one shared character buffer, then
 * sends it to the console writer and, once OpenFile has succeeded, to the file as well. The gate
 * guards the buffer and both outputs while a line is written. Logging works before OpenFile and
 * after Dispose, when lines reach the console alone.
 */
using System.Globalization;
using Spawnling.Engine.Logging;

namespace Spawnling.Hosting;

/// <summary>Writes log lines to standard error and, where it can, to the log file.</summary>
internal sealed class LogWriter : ILogSink, IDisposable
{
    public const string fileName = "spawnling.log";
    public const string olderFileName = "spawnling.old.log";

    private const string stampFormat = "HH:mm:ss.fff";
    private const int stampLength = 12;

    private readonly object gate = new();
    private char[] line = new char[256];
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
                // Moved before the new file is created, because FileMode.Create would empty the
                // last run's log; only one older log is kept.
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

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var now = DateTime.Now;
        var prefix = Prefix(level);
        lock (gate)
        {
            // The line is put together in a buffer kept for it, so writing one makes no strings.
            var needed = stampLength + 1 + prefix.Length + message.Length;
            // Grows to at least double: a 300-character warning needs 12 + 1 + 9 + 300 = 322, so
            // 256 becomes 512. The buffer never shrinks.
            if (line.Length < needed)
            {
                line = new char[Math.Max(needed, line.Length * 2)];
            }

            // The size check above relies on this format giving exactly stampLength characters.
            now.TryFormat(line, out var stamp, stampFormat, CultureInfo.InvariantCulture);
            var text = line.AsSpan();
            text[stamp] = ' ';
            prefix.CopyTo(text[(stamp + 1)..]);
            message.CopyTo(text[(stamp + 1 + prefix.Length)..]);
            text = text[..(stamp + 1 + prefix.Length + message.Length)];
            console.WriteLine(text);
            try
            {
                file?.WriteLine(text);
            }
            catch (IOException)
            {
                // A failed write stops file logging for good instead of throwing into the code
                // that logs; the console still gets each line.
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
