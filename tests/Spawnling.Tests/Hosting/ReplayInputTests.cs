/*
 * Feeds recordings to --replay through the in-process launcher and checks the exit code, the
 * messages and what lands on disk. Good tapes come from Record, which plays a real autoplay
 * session first; the damaged one is written directly with TapeWriter. All tapes and data folders
 * lie under one directory per test, which the constructor creates and Dispose removes.
 */
using System.Diagnostics;
using Spawnling.Engine.Replay;

namespace Spawnling.Tests.Hosting;

/// <summary>Recordings as an operator may hand them over: through a pipe, damaged, or with a trap laid in the temporary directory.</summary>
public sealed class ReplayInputTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "spawnling-tapes-" + Guid.NewGuid().ToString("N"));

    public ReplayInputTests() => Directory.CreateDirectory(directory);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(directory, recursive: true);
    }

    private static (int code, string errors) Launch(params string[] args)
    {
        var errors = new StringWriter();
        var code = GameLauncher.Run(args, TextWriter.Null, errors, _ => null);
        return (code, errors.ToString());
    }

    /// <summary>
    /// The recording uses its own data folder, recorded, so a replay into another one does not
    /// start from the progress made here. The seed is fixed, and a failed recording stops the test
    /// here with the launcher's own errors.
    /// </summary>
    private string Record(int frames)
    {
        var tape = Path.Combine(directory, "run.tape");
        var (code, errors) = Launch("--headless", "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "4", "--record", tape, "--data-dir", Path.Combine(directory, "recorded"));
        Assert.True(code == 0, errors);
        return tape;
    }

    [Fact]
    public async Task ARecordingPlaysThroughAPipe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var bytes = File.ReadAllBytes(Record(120));
        var pipe = Path.Combine(directory, "pipe");
        using (var make = Process.Start("mkfifo", pipe))
        {
            make.WaitForExit();
        }

        // Opening a named pipe for writing blocks until a reader opens it, so the writer needs its
        // own task while the launch reads on this thread. Disposing the stream gives the reader
        // its end of file.
        var feeding = Task.Run(() =>
        {
            using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
            writer.Write(bytes);
        });
        var (code, errors) = Launch("--replay", pipe, "--headless", "--data-dir", Path.Combine(directory, "replayed"));
        await feeding;
        Assert.True(code == 0, errors);
        Assert.Contains("Replay matched the recording at each of its 120 frames", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN is a case of its own because every ordering comparison with it is false, so a plain
    /// range check can let it through; 1e30 is finite yet still refused.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void AnImpossibleTimeStepExitsTwoNamingTheFrame(float step)
    {
        var tape = Path.Combine(directory, "bad.tape");
        using (var file = File.Create(tape))
        using (var writer = new TapeWriter(file, new TapeHeader { seed = 2, start = DateTimeOffset.UnixEpoch, arguments = ["--headless"] }))
        {
            writer.Write(new InputFrame { delta = 1f / 60f });
            // Frames count from zero, so this second record is the frame 1 that the message must
            // name.
            writer.Write(new InputFrame { delta = step });
            writer.Write(new InputFrame { delta = 1f / 60f });
        }

        var (code, errors) = Launch("--replay", tape, "--headless", "--data-dir", Path.Combine(directory, "replayed"));
        Assert.Equal(GameLauncher.badArguments, code);
        Assert.Contains("bad.tape: frame 1 has an impossible time step", errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayNeverWritesThroughALinkPlantedInTheTemporaryDirectory()
    {
        var tape = Record(60);
        var target = Path.Combine(directory, "target");
        Directory.CreateDirectory(target);
        // The launch runs inside this process, so a replay using this guessable name, built from
        // the process id, would follow the link into target.
        var planted = Path.Combine(Path.GetTempPath(), "spawnling-replay-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        File.CreateSymbolicLink(planted, target);
        try
        {
            var (code, errors) = Launch("--replay", tape, "--headless");
            Assert.True(code == 0, errors);
            Assert.Empty(Directory.GetFileSystemEntries(target));
        }
        finally
        {
            // Deletes the link only. It lies outside the test's directory, so Dispose would not
            // reach it.
            File.Delete(planted);
        }
    }
}
