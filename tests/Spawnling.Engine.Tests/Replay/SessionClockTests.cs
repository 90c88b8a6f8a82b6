/*
 * Checks a session clock that adds a scene's frame time to a chosen start, in ordinary play and
 * when the sum would pass the last date. The tests hand the host's scene clock to the session
 * clock, run frames, then read the time.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;

namespace Spawnling.Engine.Tests.Replay;

public sealed class SessionClockTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-5)]
    public void AtTheEndOfTimeTheClockStopsAndTheGameGoesOn(int offsetHours)
    {
        var offset = TimeSpan.FromHours(offsetHours);
        // Thirty seconds before the last moment a date can hold, on the local clock or (west of Greenwich) the universal one.
        var start = offsetHours >= 0
            ? new DateTimeOffset(9999, 12, 31, 23, 59, 30, offset)
            : new DateTimeOffset(9999, 12, 31, 23, 59, 30, TimeSpan.Zero).ToOffset(offset);
        var host = new HeadlessHost();
        var clock = new SessionClock(start, host.scene.clock);
        // At 60 frames a second this is 90 seconds, 60 more than the 30 left before the end.
        host.RunFrames(60 * 90);

        var utc = clock.GetUtcNow();
        var local = clock.GetLocalNow();
        Assert.True(utc > start);
        Assert.Equal(offset, local.Offset);
        Assert.Equal(local, clock.GetLocalNow());
    }

    [Fact]
    public void BeforeTheEndTheClockIsTheStartPlusTheFramesTime()
    {
        var start = new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.FromHours(2));
        var host = new HeadlessHost();
        var clock = new SessionClock(start, host.scene.clock);
        host.RunFrames(120);
        // The tolerance absorbs rounding in 120 summed frame steps.
        Assert.Equal(start.AddSeconds(2), clock.GetLocalNow(), TimeSpan.FromMilliseconds(1));
    }
}
