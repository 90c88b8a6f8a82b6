namespace Spawnling.Engine.Timing;

/// <summary>A time provider that stands still until told otherwise; tests move days with it.</summary>
public sealed class FixedTimeProvider : TimeProvider
{
    private readonly TimeZoneInfo zone;

    public FixedTimeProvider(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        this.now = now;
        this.zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset now { get; set; }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    public void Advance(TimeSpan by) => now += by;
}
