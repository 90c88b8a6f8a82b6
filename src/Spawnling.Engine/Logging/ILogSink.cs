namespace Spawnling.Engine.Logging;

/// <summary>Receives every log line; the executable adds standard error and the log file.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
