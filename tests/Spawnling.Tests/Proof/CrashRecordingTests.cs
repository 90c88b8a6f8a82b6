/*
 * Checks that a session's input can be recovered after a crash and after a sudden kill. The first
 * test records through SessionRecording, writes a crash report and reads the tape saved beside it;
 * the second cuts a finished tape short in memory and reads what remains. Both step a HeadlessHost
 * for 30 frames and read back through TapeFile.
 */
using Spawnling.CommandLine;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Replay;
using Spawnling.Hosting;

namespace Spawnling.Tests.Proof;

public sealed class CrashRecordingTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-crash-tape-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ACrashReportNamesTheSeedAndKeepsTheInputBesideIt()
    {
        // The data directory and the ad key are passed so that the test can see them left out of
        // the tape's arguments, where only --headless and the seed remain.
        var options = new LaunchOptions { seed = 42, arguments = ["--headless", "--seed", "42", "--data-dir", "/home/player/save", "--ad-app-key", "secret"] };
        using var recording = SessionRecording.Record(options, new DateTimeOffset(2026, 5, 1, 23, 59, 0, TimeSpan.FromHours(2)));
        var host = new HeadlessHost(42).Enter();
        recording.Attach(host.scene);
        // Held before the first step and not released, so the last frame, index 29, must still
        // show the key.
        host.input.Hold(Key.Left);
        host.RunFrames(30);

        // The report writer is handed WriteKept as a callback, which saves the recorded input; the
        // tape shares the report's name but ends in .tape.
        var report = CrashReport.Write(directory, new InvalidOperationException("boom"), options.arguments, recording.seed, recording.WriteKept);
        var text = File.ReadAllText(report!);
        Assert.Contains("Seed: 42", text, StringComparison.Ordinal);
        var tapePath = Path.ChangeExtension(report!, ".tape");
        Assert.Contains("--replay " + tapePath, text, StringComparison.Ordinal);

        var tape = TapeFile.Read(tapePath);
        Assert.Equal(42, tape.header.seed);
        Assert.True(tape.header.isComplete);
        Assert.Equal(["--headless", "--seed", "42"], tape.header.arguments);
        // The local offset must survive: 23:59 at +02:00 is 21:59 in UTC.
        Assert.Equal(TimeSpan.FromHours(2), tape.header.start.Offset);
        Assert.Equal(30, tape.frames.Length);
        Assert.True(tape.frames[29].IsHeld(Key.Left));
        Assert.Equal(HeadlessHost.frameTime, tape.frames[29].delta);
    }

    [Fact]
    public void ARecordingCutShortByAKillReadsBackToItsLastWholeFrame()
    {
        using var file = new MemoryStream();
        var tape = InputTape.Record(new TapeHeader { seed = 3 }, file: file);
        var host = new HeadlessHost(3).Enter();
        host.scene.input = tape.Attach(host.scene, host.input);
        host.RunFrames(30);
        // Ending the tape writes the closing record, which is why the whole copy has an end
        // checksum.
        tape.End();

        // A closed memory stream still hands out what was written.
        var bytes = file.ToArray();
        var whole = TapeFile.Read(new MemoryStream(bytes), "whole");
        Assert.Equal(30, whole.frames.Length);
        Assert.NotNull(whole.endChecksum);

        // The kill lands in the middle of the last frame's record, before the end record.
        var cut = bytes[..(bytes.Length - 40)];
        // A torn tail must not make reading fail. Losing 40 bytes removes the end record and part
        // of frame 30, so 29 frames remain and the checksum is null.
        var read = TapeFile.Read(new MemoryStream(cut), "cut");
        Assert.Equal(29, read.frames.Length);
        Assert.Null(read.endChecksum);
    }
}
