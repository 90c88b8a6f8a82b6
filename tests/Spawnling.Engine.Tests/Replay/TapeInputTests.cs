/*
 * Records wheel and click input from a headless host, writes the tape to memory and replays it
 * without a host. The replay must give the same values frame by frame.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Replay;

namespace Spawnling.Engine.Tests.Replay;

public sealed class TapeInputTests
{
    [Fact]
    public void TheWheelAndAClickShorterThanAFrameGoThroughARecordingAndItsReplay()
    {
        var host = new HeadlessHost();
        var tape = InputTape.Record(new TapeHeader { seed = 1 });
        host.scene.input = tape.Attach(host.scene, host.input);
        host.input.Scroll(-2f);
        host.RunFrames(1);
        Assert.Equal(-2f, host.scene.input.scrollDelta);
        host.RunFrames(1);
        Assert.Equal(0f, host.scene.input.scrollDelta);
        host.input.Click(new Vector2(10f, 20f));
        host.input.Scroll(1.5f);
        host.RunFrames(1);
        Assert.True(host.scene.input.primaryDown && host.scene.input.primaryUp);

        using var stream = new MemoryStream();
        tape.WriteKept(stream);
        // Writing leaves the position at the end, so reading needs a rewind.
        stream.Position = 0;
        var replay = InputTape.Replay(TapeFile.Read(stream, "the recording"));
        var seen = new List<(float scroll, bool down, bool up)>();
        // One BeginFrame for each recorded frame; the scroll of -2 lasts one frame only, and the
        // click's press and release share the third.
        for (var i = 0; i < 3; i++)
        {
            replay.BeginFrame();
            seen.Add((replay.scrollDelta, replay.primaryDown, replay.primaryUp));
        }

        Assert.Equal([(-2f, false, false), (0f, false, false), (1.5f, true, true)], seen);
    }
}
