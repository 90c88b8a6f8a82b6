namespace Spawnling.Engine.Logging;

/// <summary>
/// Warning and error logging. Lines go to the process-wide sinks and to the current
/// scene's recorder, so a test can assert what its own scene logged. A line given as an
/// interpolated string is written into a pooled buffer (<see cref="LogMessage"/>), so lines the
/// game writes as it plays (each committed purchase) make no strings.
/// </summary>
public static class Log
{
    private static ILogSink[] sinks = [];

    /// <summary>Where the current scene records what it logged; the scenes set it, so logging needs no scene of its own.</summary>
    internal static LogRecorder? sceneRecorder;
    private static readonly object gate = new();

    /// <summary>Whether a line would go anywhere; an interpolated line is not even built otherwise.</summary>
    public static bool isListening => sinks.Length > 0 || sceneRecorder is not null;

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            var next = new ILogSink[sinks.Length + 1];
            sinks.CopyTo(next, 0);
            next[^1] = sink;
            sinks = next;
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogMessage message) => Write(LogLevel.Info, ref message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogMessage message) => Write(LogLevel.Warning, ref message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref LogMessage message) => Write(LogLevel.Error, ref message);

    public static void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public static void Write(LogLevel level, ref LogMessage message)
    {
        try
        {
            if (message.isBuilt)
            {
                Write(level, message.text);
            }
        }
        finally
        {
            message.Release();
        }
    }

    public static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        sceneRecorder?.Invoke(level, message);
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(level, message);
        }
    }
}
