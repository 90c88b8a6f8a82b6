namespace Spawnling.Engine.Replay;

/// <summary>A recording read back: its header, the store's first reads and the frames in order.</summary>
public sealed class TapeRecording
{
    public required TapeHeader header { get; init; }

    public required IReadOnlyList<StoreRead> reads { get; init; }

    public required InputFrame[] frames { get; init; }

    /// <summary>The state checksum after the last frame, when the session ended normally; null for a cut-off recording.</summary>
    public uint? endChecksum { get; init; }
}
