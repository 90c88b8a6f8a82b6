/*
 * Checks that a run is fixed by its seed and input. One test steps two runs side by side and
 * compares a state checksum after each frame. The other records a run to a tape, replays it to the
 * same end state, then alters the recording and expects the replay to tell where it parted. Both
 * also compare the reported events as text through Describe.
 */
using System.Text;
using Spawnling.Engine.Input;
using Spawnling.Engine.Replay;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Tests.Proof;

public sealed class DeterminismTests
{
    private const int frames = 1800;

    [Fact]
    public void OneSeedAndOneInputGiveOneGameFrameForFrame()
    {
        var a = new BusyRun(11);
        var b = new BusyRun(11);
        Assert.True(a.Start() && b.Start(), "a run never hatched");
        for (var frame = 0; frame < frames; frame++)
        {
            a.Step(1);
            b.Step(1);
            var left = StateChecksum.Of(a.fixture.scene);
            var right = StateChecksum.Of(b.fixture.scene);
            Assert.True(left == right, "the runs parted at frame " + a.fixture.scene.clock.frameCount);
        }

        // Two empty event lists would compare equal, so there must be something to compare.
        Assert.NotEmpty(a.fixture.events.events);
        Assert.Equal(Describe(a.fixture.events), Describe(b.fixture.events));
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameStateAndAChangedInputIsCaught()
    {
        var recorded = new BusyRun(5, InputTape.Record(new TapeHeader { seed = 5 }));
        Assert.True(recorded.Start());

        // A player's own keys now and then, over the pilot's stick.
        for (var burst = 0; burst < 6; burst++)
        {
            recorded.fixture.host.input.Hold(burst % 2 == 0 ? Key.Left : Key.Up);
            recorded.Step(40);
            recorded.fixture.host.input.Lift(burst % 2 == 0 ? Key.Left : Key.Up);
            recorded.Step(200);
        }

        var recording = Rewind(recorded.tape!);
        var replayed = new BusyRun(5, InputTape.Replay(recording));
        // The step count is only an upper bound; the frame count checked below shows that the
        // replay ends with its tape.
        replayed.Step(int.MaxValue);
        Assert.Equal(-1, replayed.tape!.divergedAt);
        Assert.Equal(recording.frames.Length, replayed.tape.frameCount);
        Assert.Equal(StateChecksum.Of(recorded.fixture.scene), StateChecksum.Of(replayed.fixture.scene));
        Assert.Equal(Describe(recorded.fixture.events), Describe(replayed.fixture.events));

        // A key held a few frames longer than recorded must show as a parting soon after.
        var at = recording.frames.Length - 300;
        // Five frames, starting 300 before the end, gain the Right key, and the OR keeps the keys
        // already held. The distance from the end leaves room for the 60 frames within which the
        // parting must show.
        for (var i = at; i < at + 5; i++)
        {
            recording.frames[i].heldLow |= 1UL << (int)Key.Right;
        }

        var changed = new BusyRun(5, InputTape.Replay(recording));
        changed.Step(int.MaxValue);
        Assert.InRange(changed.tape!.divergedAt, at + 1, at + 60);
    }

    private static TapeRecording Rewind(InputTape tape)
    {
        using var stream = new MemoryStream();
        tape.WriteKept(stream);
        // Writing leaves the position at the end, where a read would find nothing.
        stream.Position = 0;
        return TapeFile.Read(stream, "the recording");
    }

    // Everything an event says except its wall-clock stamp.
    internal static string Describe(MemoryEventSink sink)
    {
        var text = new StringBuilder();
        foreach (var recorded in sink.events)
        {
            text.Append(recorded.service).Append('|').Append(recorded.kind).Append('|').Append(recorded.name).Append('|').Append(recorded.value);
            foreach (var pair in recorded.parameters)
            {
                text.Append('|').Append(pair.Key).Append('=').Append(pair.Value);
            }

            text.Append('\n');
        }

        return text.ToString();
    }
}
