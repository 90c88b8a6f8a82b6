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

    /// <summary>
    /// Stays within the dates a <see cref="DateTimeOffset"/> can hold: a clock set to the last second of
    /// year 9999 (or a recording made there) stops at it instead of throwing, and the game plays on.
    /// </summary>
    public override DateTimeOffset GetUtcNow()
    {
        // The local date must be representable too, so the session's offset narrows the range.
        var offset = start.Offset.Ticks;
        var earliest = Math.Max(DateTime.MinValue.Ticks, DateTime.MinValue.Ticks - offset);
        var latest = Math.Min(DateTime.MaxValue.Ticks, DateTime.MaxValue.Ticks - offset);
        var ticks = start.UtcTicks + clock.unscaledTime * TimeSpan.TicksPerSecond;
        return new DateTimeOffset(ticks > earliest ? (ticks < latest ? (long)ticks : latest) : earliest, TimeSpan.Zero);
    }
}
