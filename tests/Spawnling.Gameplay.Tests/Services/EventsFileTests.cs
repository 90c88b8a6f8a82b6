/*
 * Tests the path from a reported event to the JSON lines file and on to the printed table. Events
 * are written either through the full set of permanent services or straight into a
 * JsonLinesEventSink, then read back as JSON or through EventsTable.Print. The tests cover damaged
 * and oversized lines, rotation at a size cap, two writers on one file, failing writes and
 * allocation. Each test works in a temporary directory of its own, and a sink must be disposed
 * before a test relies on it having let go of the file.
 */
using System.Text.Json;
using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services;

namespace Spawnling.Gameplay.Tests.Services;

public sealed class EventsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part gives every test a separate
    /// directory and no leftovers from another run can be read.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-events-" + Guid.NewGuid().ToString("N"));

    private string file => Path.Combine(directory, JsonLinesEventSink.fileName);

    public void Dispose()
    {
        // Some tests may end without having created the directory, and deleting a missing one
        // throws.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void EveryEventIsOneJsonLineWrittenAsItHappens()
    {
        var host = new HeadlessHost().Enter();
        // The block ends the first run and releases the file before the text below is appended to
        // it.
        using (var services = PermanentServices.Create(host.scene, new ServiceOptions(), directory, SponsorAdSdk.Create))
        {
            host.RunFrames(2);
            // Read while the services are still open: this is what shows that lines reach the file
            // as they happen and not at disposal.
            var lines = ReadShared();
            var firstDesign = lines.Select(line => JsonDocument.Parse(line).RootElement)
                .First(e => e.GetProperty("kind").GetString() == EventRecorder.designKind);
            Assert.Equal("Session:Start:World000", firstDesign.GetProperty("name").GetString());
            Assert.Equal("analytics", firstDesign.GetProperty("service").GetString());
            Assert.Equal(host.clock.now, firstDesign.GetProperty("time").GetDateTimeOffset());
            Assert.Equal(0, firstDesign.GetProperty("value").GetDouble());
            Assert.Equal(JsonValueKind.Object, firstDesign.GetProperty("parameters").ValueKind);
        }

        // A line cut short by a crash neither breaks the next run's first line nor the table.
        File.AppendAllText(file, "{\"time\":\"2026-03-14T12:00:00Z\",\"serv");
        // A second run on the same directory starts behind a line with no line end. Its first
        // event has to begin on a new line, or it would be lost together with the broken one.
        var next = new HeadlessHost().Enter();
        using (PermanentServices.Create(next.scene, new ServiceOptions(), directory, SponsorAdSdk.Create))
        {
            next.RunFrames(1);
        }

        var output = new StringWriter();
        var shown = EventsTable.Print(directory, output);
        var table = output.ToString();
        Assert.True(shown > 2);
        // The cut line is reported in the table, and the events around it are still shown.
        Assert.Contains("is unreadable", table, StringComparison.Ordinal);
        Assert.Contains("Session:Start:World000", table, StringComparison.Ordinal);
        Assert.StartsWith("Time", table, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTableShowsTheLastFiftyLinesAndSaysWhenThereAreNone()
    {
        var output = new StringWriter();
        // The directory does not exist yet, so a missing file must give zero and a message, not an
        // exception.
        Assert.Equal(0, EventsTable.Print(directory, output));
        Assert.Contains("No events recorded yet", output.ToString(), StringComparison.Ordinal);

        Directory.CreateDirectory(directory);
        File.WriteAllLines(file, Enumerable.Range(0, 80).Select(i => "{\"name\":\"e" + i + "\",\"value\":" + i + "}").Append("not json"));
        output = new StringWriter();
        Assert.Equal(EventsTable.lineCount, EventsTable.Print(directory, output));
        var table = output.ToString();
        // The space after the name matches the whole name in its cell, so a longer name with the
        // same beginning cannot match.
        Assert.DoesNotContain("e30 ", table, StringComparison.Ordinal);
        Assert.Contains("e31 ", table, StringComparison.Ordinal);
        Assert.Contains("line 81 is unreadable", table, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTableIsBoundedAndNeverPassesControlCharactersToTheTerminal()
    {
        Directory.CreateDirectory(directory);
        using (var writer = new StreamWriter(file))
        {
            // Three cases: a line too long to be parsed at all, a long name with terminal escape
            // codes beside it, and line breaks inside a parameter.
            writer.WriteLine("{\"name\":\"" + new string('x', 5_000_000) + "\"}");
            writer.WriteLine("{\"name\":\"" + new string('y', 500) + "\",\"service\":\"\\u001b[2J\\u001b]0;owned\\u0007\",\"kind\":\"\\u202eevil\"}");
            writer.WriteLine("{\"name\":\"Session:Start\",\"parameters\":{\"note\":\"line\\nbreak\\r\"}}");
        }

        var output = new StringWriter();
        Assert.Equal(3, EventsTable.Print(directory, output));
        var table = output.ToString();

        // The bound covers the whole output, so none of the three lines may be printed at its full
        // length.
        Assert.True(table.Length < 2_000, "printed " + table.Length + " characters");
        Assert.Contains("line 1 is too long", table, StringComparison.Ordinal);
        // A cut cell keeps one character less than the cell width and uses the last place for the
        // ellipsis, so the columns stay aligned.
        Assert.Contains(new string('y', EventsTable.cellWidth - 1) + "…", table, StringComparison.Ordinal);
        // Each control character becomes one question mark, the line feed and the carriage return
        // alike.
        Assert.Contains("note=line?break?", table, StringComparison.Ordinal);
        // The direction override U+202E needs its own check because char.IsControl does not count
        // format characters. Line feeds are allowed as the table's own row ends.
        Assert.DoesNotContain(table, c => c != '\n' && (char.IsControl(c) || c == '\u202e'));
    }

    [Fact]
    public void AnUnwritableDirectoryDropsEventsWithOneWarning()
    {
        Directory.CreateDirectory(directory);
        // A file already has the name passed as the directory, so the directory cannot be created
        // on any platform and no file permissions are needed.
        var blocker = Path.Combine(directory, "taken");
        File.WriteAllText(blocker, "a file where the directory should be");

        var host = new HeadlessHost().Enter();
        using var services = PermanentServices.Create(host.scene, new ServiceOptions { adsCloseByThemselves = true }, blocker, SponsorAdSdk.Create);
        host.RunSeconds(3f);
        // Reported while the file is unavailable, so that the ad's events meet the failure as well
        // as the start-up events.
        services.ad.ShowRewarded("More", null);
        host.RunSeconds(7f);

        // Assert.Single demands exactly one match: a warning for each dropped event would fail
        // here.
        Assert.Single(host.logs, line => line.level == LogLevel.Warning && line.message.Contains("Events cannot be written", StringComparison.Ordinal));
        Assert.Equal(0, host.scene.exceptionCount);
        // The impression is still counted, so the ad flow does not depend on its events being
        // written.
        Assert.Equal(1, Spawnling.Gameplay.Services.Ads.Ad.rewardedCount);
    }

    [Fact]
    public void ReportingIntoTheFileMakesNoStringsOnceItsBuffersHaveGrown()
    {
        var host = new HeadlessHost().Enter();
        // The measurement below counts every allocation on this thread, so recorded log lines must
        // not add to it.
        host.scene.logRecorder = null;
        using (var services = PermanentServices.Create(host.scene, new ServiceOptions(), directory, SponsorAdSdk.Create))
        {
            // Start-up events and their allocations are over before measuring begins.
            host.RunFrames(2);

            // The second pass: a stage's count is a string made the first time it is reported.
            for (var pass = 0; pass < 2; pass++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 50; i++)
                {
                    Report(i);
                }

                // The first pass may allocate while buffers grow and names are built. The second
                // repeats the same fifty values and must allocate no bytes at all.
                if (pass == 1)
                {
                    Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
                }
            }

        }

        // One Report call writes ten lines, so the last ten are exactly the call with i = 49. The
        // services are disposed by now, and these lines prove that the measured calls did write.
        var last = ReadShared().Select(line => JsonDocument.Parse(line).RootElement).TakeLast(10).ToArray();
        Assert.Equal(
            [
                "Upgrade:Food:World000", "Achievement:TaskFood49:World000", "Evolve:Index:World000", "Evolve:Time:World000",
                "Ad:Request:More:World000", "Ad:Request:Rewarded:World000", "Request",
                "Ad:FailLoad:Enemy:World000", "Ad:FailLoad:Interstitial:World000", "FailedShow",
            ],
            last.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(49, last[0].GetProperty("value").GetDouble());
        Assert.Equal("RewardedVideo", last[6].GetProperty("parameters").GetProperty("adType").GetString());
        Assert.Equal("More", last[6].GetProperty("parameters").GetProperty("placement").GetString());
        Assert.Equal("Interstitial", last[9].GetProperty("parameters").GetProperty("adType").GetString());
    }

    /// <summary>
    /// Both sinks hold the file open together. Had each kept its own write position, Two0 would
    /// land on top of One0; appending at the current end keeps all ten lines in call order.
    /// </summary>
    [Fact]
    public void TwoWritersOnOneFileAppendAndNeverOverwriteEachOther()
    {
        var time = new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
        using (var first = new JsonLinesEventSink(directory))
        using (var second = new JsonLinesEventSink(directory))
        {
            for (var i = 0; i < 5; i++)
            {
                first.Write(new OutgoingEvent(time, "first", "design", "One" + i, i, []));
                second.Write(new OutgoingEvent(time, "second", "design", "Two" + i, i, []));
            }
        }

        var names = ReadShared().Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString() ?? "").ToArray();
        Assert.Equal<string>(["One0", "Two0", "One1", "Two1", "One2", "Two2", "One3", "Two3", "One4", "Two4"], names);
    }

    [Fact]
    public void OnAFullDiskEventsAreDroppedWithOneWarningAndTheGameGoesOn()
    {
        // The device that fails every write as a full disk does exists on Linux. Elsewhere the
        // test returns early and counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Every write to this file fails as on a full disk.
        Directory.CreateDirectory(directory);
        // The sink opens its usual path, and the link leads its writes to the device.
        File.CreateSymbolicLink(file, "/dev/full");
        var host = new HeadlessHost().Enter();
        using (var sink = new JsonLinesEventSink(directory))
        {
            for (var i = 0; i < 20; i++)
            {
                sink.Write(new OutgoingEvent(host.clock.now, "analytics", "design", "Full" + i, i, []));
            }

            // Failed writes do not switch the sink off, so it goes on trying with later events.
            Assert.True(sink.isWriting);
        }

        // Checked after disposal, so closing the sink must not add a second warning to the one for
        // the twenty failed writes.
        Assert.Single(host.logs, line => line.level == LogLevel.Warning && line.message.Contains("Events cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void TheEventsFileRotatesAtItsCapAndTheTableReadsAcrossBoth()
    {
        var time = new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
        // Small enough for 200 events to pass it several times, so rotation also has to deal with
        // an older file that is already there.
        const long cap = 4096;
        using (var sink = new JsonLinesEventSink(directory, cap))
        {
            for (var i = 0; i < 200; i++)
            {
                sink.Write(new OutgoingEvent(time, "analytics", "design", "Event" + i, i, []));
            }
        }

        var older = Path.Combine(directory, JsonLinesEventSink.olderFileName);
        Assert.InRange(new FileInfo(file).Length, 1, cap);
        // The file is moved aside once it has reached the cap, so the older one is at least that
        // long and passes it by no more than the last line written.
        Assert.InRange(new FileInfo(older).Length, cap, cap + 512);
        // Two files after several rotations mean that each rotation replaces the older file, which
        // bounds the space used.
        Assert.Equal(2, Directory.GetFiles(directory).Length);

        // The table's last fifty events run on from the older file into the newer, in order.
        var output = new StringWriter();
        Assert.Equal(EventsTable.lineCount, EventsTable.Print(directory, output));
        var shown = output.ToString();
        Assert.Contains("Event150 ", shown, StringComparison.Ordinal);
        Assert.Contains("Event199 ", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("Event149 ", shown, StringComparison.Ordinal);
        Assert.True(shown.IndexOf("Event198 ", StringComparison.Ordinal) < shown.IndexOf("Event199 ", StringComparison.Ordinal));
        // Guards the test itself: with fifty lines or more in the newest file, the table would
        // never need the older one.
        Assert.True(ReadShared().Length < 50, "the newest file should hold fewer than the table shows");
    }

    /// <summary>
    /// Writes ten lines: one for the upgrade, one for the achievement, two for the evolution and
    /// three for each of the two ad calls. The allocation test relies on that number when it takes
    /// the last ten.
    /// </summary>
    private static void Report(int i)
    {
        Analytics.Upgrade("Food", i);
        Analytics.Achievement("TaskFood", i, 10);
        Analytics.Evolve(i);
        Analytics.ReqestRewarded("More");
        Analytics.FailInterstitial("Enemy", "Load");
    }

    private string[] ReadShared()
    {
        // Sharing for writing is needed because the sink may still hold the file open; a plain
        // File.ReadAllText would be refused on Windows.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // The last line ends in a line feed, and the empty piece after it would not parse as JSON.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
