namespace Spawnling.Engine.Logging;

/// <summary>Receives every log line; the executable adds standard error and the log file.</summary>
public interface ILogSink
{
    /// <summary>One line; <paramref name="message"/> is valid only during the call, so a sink that keeps it copies it.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message);
}
