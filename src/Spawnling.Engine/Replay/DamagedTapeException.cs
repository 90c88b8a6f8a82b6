namespace Spawnling.Engine.Replay;

/// <summary>A recording that cannot be played: not a recording, a damaged record, or a frame whose time step no loop could have measured.</summary>
public sealed class DamagedTapeException(string message) : IOException(message);
