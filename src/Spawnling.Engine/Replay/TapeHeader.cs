namespace Spawnling.Engine.Replay;

/// <summary>
/// What a recording needs besides its frames to start the same game again: the seed, the moment
/// the session began (the game's local date follows from it), and the options it was launched with.
/// </summary>
public sealed record TapeHeader
{
    public int seed { get; init; }

    public DateTimeOffset start { get; init; }

    /// <summary>The session's frame the first recorded frame belongs to; 0 when the recording holds the whole session.</summary>
    public int firstFrame { get; init; }

    public IReadOnlyList<string> arguments { get; init; } = [];

    public bool isComplete => firstFrame == 0;
}
