/*
 * Keeps a line's text as a string, compared by value.
 */
namespace Spawnling.Engine.Logging;

public readonly record struct LogLine(LogLevel level, string message);
