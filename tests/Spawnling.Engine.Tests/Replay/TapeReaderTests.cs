/*
 * Checks how a tape is read as a stream: from a pipe, with a damaged frame, with its end cut off,
 * and by a replay that stops early. The tests build their bytes with Recording, which goes through
 * the real writer, and read them back with TapeReader. OneWayStream stands between the two where
 * seeking must be ruled out or the bytes taken must be counted.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;

namespace Spawnling.Engine.Tests.Replay;

public sealed class TapeReaderTests
{
    private static readonly TapeHeader header = new() { seed = 9, start = new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.FromHours(2)), arguments = ["--headless"] };

    /// <summary>A recording of <paramref name="frames"/> frames, with a store read before the first and one before frame 3.</summary>
    private static byte[] Recording(int frames, float delta = HeadlessHost.frameTime, int badFrame = -1, float badDelta = 0f, bool end = true)
    {
        using var file = new MemoryStream();
        // The writer is disposed before ToArray runs below, so anything it holds back has reached
        // the stream; leaveOpen leaves the stream's end to the outer using.
        using (var writer = new TapeWriter(file, header, leaveOpen: true))
        {
            writer.Write(new StoreRead("World", StoreValueKind.Int, 4, 0f, null));
            for (var i = 0; i < frames; i++)
            {
                if (i == 3)
                {
                    writer.Write(new StoreRead("Money", StoreValueKind.Int, 250, 0f, null));
                }

                // Checksums run from 1 for frame 0, so a reader can tell a lost or swapped frame
                // by its number.
                writer.Write(new InputFrame { delta = i == badFrame ? badDelta : delta, checksum = (uint)i + 1 });
            }

            if (end)
            {
                writer.End(77u);
            }
        }

        return file.ToArray();
    }

    [Fact]
    public void APipeReadsLikeAFile()
    {
        using var reader = new TapeReader(new OneWayStream(new MemoryStream(Recording(10))), "pipe");
        Assert.Equal(9, reader.header.seed);
        var frames = 0;
        while (reader.TryRead(out var frame))
        {
            Assert.Equal((uint)frames + 1, frame.checksum);
            frames++;
        }

        Assert.Equal(10, frames);
        Assert.Equal(77u, reader.endChecksum);
        // The list holds both reads only because the loop has gone through the whole tape; Money
        // arrives on the way to frame 3.
        Assert.Equal(["World", "Money"], reader.storeReads.Select(read => read.key));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void AnImpossibleTimeStepIsRefusedWithItsFrame(float step)
    {
        using var reader = new TapeReader(new MemoryStream(Recording(5, badFrame: 1, badDelta: step)), "run.tape");
        // Frame 0 is sound and must still be handed out; the bad step sits in frame 1, counted
        // from zero as in the message.
        Assert.True(reader.TryRead(out _));
        var refused = Assert.Throws<DamagedTapeException>(() => reader.TryRead(out _));
        Assert.Contains("run.tape: frame 1 ", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayReadsOnlyTheFramesItPlaysAndHandsOnTheReadsBeforeTheFrameThatNeedsThem()
    {
        // Ten thousand frames recorded; the replay plays six of them.
        var bytes = Recording(10_000);
        var source = new OneWayStream(new MemoryStream(bytes));
        using var reader = new TapeReader(source, "long");
        var tape = InputTape.Replay(reader.header, reader);
        Assert.Equal(["World"], reader.storeReads.Select(read => read.key));

        var arrived = new List<string>();
        // World was already read when the reader was made, so this handler hears only what comes
        // later.
        reader.OnStoreRead(read => arrived.Add(read.key));
        var host = new HeadlessHost();
        host.scene.input = tape.Attach(host.scene, host.input);
        for (var i = 0; i < 6 && !tape.finished; i++)
        {
            host.scene.Step(tape.Delta(HeadlessHost.frameTime));
            if (i < 3)
            {
                // Frames 0 to 2 must not bring Money early, since it was recorded just before
                // frame 3.
                Assert.Empty(arrived);
            }
        }

        Assert.Equal(["Money"], arrived);
        // Two reads of at most 4,096 bytes each are allowed, against more than 500,000 bytes in
        // the whole recording.
        Assert.InRange(source.bytesRead, 1, 8 * 1024);
        Assert.True(bytes.Length > 500_000);
    }

    [Fact]
    public void ARecordingCutOffMidFrameEndsAtItsLastWholeFrame()
    {
        var bytes = Recording(8, end: false);
        // With no end record, the last 30 bytes belong to the eighth frame, so seven whole ones
        // are left and there is no end checksum.
        using var reader = new TapeReader(new MemoryStream(bytes[..^30]), "cut");
        var frames = 0;
        while (reader.TryRead(out _))
        {
            frames++;
        }

        Assert.Equal(7, frames);
        Assert.Null(reader.endChecksum);
    }

    /// <summary>What a pipe gives: bytes in order, a few at a time, no length, no seeking.</summary>
    private sealed class OneWayStream(Stream inner) : Stream
    {
        public long bytesRead { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Short reads make the reader cope with a frame split across two calls, and the cap
            // keeps bytesRead close to what was really needed.
            var read = inner.Read(buffer, offset, Math.Min(count, 4096));
            bytesRead += read;
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
