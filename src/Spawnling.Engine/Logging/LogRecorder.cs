namespace Spawnling.Engine.Logging;

/// <summary>Takes a line for the current scene; the characters are valid only during the call.</summary>
internal delegate void LogRecorder(LogLevel level, ReadOnlySpan<char> message);
