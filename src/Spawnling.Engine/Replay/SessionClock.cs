using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Replay;

/// <summary>
/// The session's wall clock as the game sees it: the moment it started plus the real time its
/// frames were given. A recording that keeps the start and the frame times therefore replays
/// the same dates, and nothing in the game reads the system clock behind the scene's back.
/// </summary>
public sealed class SessionClock(DateTimeOffset start, Clock clock) : TimeProvider
{
    private readonly TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("session", start.Offset, "session", "session");

    public DateTimeOffset start { get; } = start;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddSeconds(clock.unscaledTime);
}
