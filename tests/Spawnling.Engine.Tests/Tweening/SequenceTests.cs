/*
 * Checks how sequences place, loop, kill and complete their children. Tests either log scene times
 * through Step and Now or tween the fixture's single value linearly, so that its position at a
 * given frame follows by arithmetic. At 60 frames a second, a half-second child takes 30 frames.
 */
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenFixture f = new();
    private readonly List<string> log = [];

    /// <summary>A linear tween of nothing that writes down the scene time it started and ended at.</summary>
    private Tween Step(string name, float duration) =>
        Tweens.To(() => 0f, _ => { }, 1f, duration).SetEase(Ease.Linear)
            .OnStart(() => log.Add(name + " starts " + Now()))
            .OnComplete(() => log.Add(name + " ends " + Now()));

    /// <summary>
    /// Two decimals hide the rounding that builds up over many frames of 1/60 s.
    /// </summary>
    private string Now() => Math.Round(f.scene.clock.time, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Append_join_insert_and_callbacks_keep_their_places_delays_included()
    {
        // Before the prepend, a starts at 0, b and c share the slot at 0.5, and b's own delay
        // moves its start to 0.75 and its end to 1.25. The interval puts the callback at 1.75.
        // Prepending p shifts all of that by 0.5, and the sequence's delay adds another 0.5, so
        // the callback runs at 2.75.
        Tweens.Sequence()
            .Append(Step("a", 0.5f))
            .Append(Step("b", 0.5f).SetDelay(0.25f))
            .Join(Step("c", 0.25f))
            .Insert(0.25f, Step("d", 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback " + Now()))
            .InsertCallback(0.1f, () => log.Add("early " + Now()))
            .Prepend(Step("p", 0.5f))
            .SetDelay(0.5f)
            .OnComplete(() => log.Add("done " + Now()));

        f.Frames(200);
        Assert.Equal(
        [
            "p starts 0.5", "p ends 1", "a starts 1", "early 1.1", "d starts 1.25", "a ends 1.5", "d ends 1.5",
            "c starts 1.5", "b starts 1.75", "c ends 1.75", "b ends 2.25", "callback 2.75", "done 2.75",
        ], log);
    }

    [Fact]
    public void A_later_tween_starts_from_where_the_earlier_one_left_the_value()
    {
        var sequence = Tweens.Sequence().Append(f.Value(10f, 0.5f)).Append(f.Value(20f, 0.5f));
        Assert.Equal(1f, sequence.duration);
        f.Frames(45);
        // Frame 45 is halfway through the second tween: 15 between 10 and 20. Had it taken its
        // start value when it was created, it would be at 10.
        Assert.Equal(15f, f.value, 3);
        f.Frames(15);
        Assert.Equal(20f, f.value);
        Assert.False(sequence.isActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 20f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 20f, 2)]
    public void Sequences_loop_and_fire_their_callbacks_on_every_forward_pass(LoopType type, int loops, float end, int calls)
    {
        var called = 0;
        Tweens.Sequence().Append(f.Value(10f, 0.5f)).AppendCallback(() => called++).Append(f.Value(20f, 0.5f)).SetLoops(loops, type);
        // A pass lasts 60 frames, so this stops in the middle of the last one, where the value is
        // 10 in either direction. The 31 frames after it finish the pass with one to spare.
        f.Frames(60 * loops - 30);
        Assert.Equal(10f, f.value, 3);
        f.Frames(31);
        Assert.Equal(end, f.value, 3);
        // Backward passes do not count: three yoyo passes go forward, back and forward, which
        // makes two calls.
        Assert.Equal(calls, called);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_without_completing_and_its_handles_go_inert()
    {
        var childKilled = 0;
        var completes = 0;
        var child = f.Value(10f, 1f).OnKill(() => childKilled++).OnComplete(() => completes++);
        var sequence = Tweens.Sequence().Append(child).AppendCallback(() => completes++).OnComplete(() => completes++);
        f.Frames(30);
        sequence.Kill();
        f.Frames(60);
        // Killed after half of its second, the value stays at 5 through the 60 frames that follow.
        Assert.Equal(5f, f.value, 3);
        Assert.Equal((1, 0), (childKilled, completes));
        Assert.False(child.isActive);
        // Appending to a killed sequence is ignored, so its duration reads 0 and not 1.
        sequence.Append(f.Value(0f, 1f));
        Assert.Equal(0f, sequence.duration);
    }

    [Fact]
    public void Completing_a_sequence_runs_everything_it_skips_once()
    {
        var called = 0;
        var sequence = Tweens.Sequence().Append(f.Value(10f, 1f)).InsertCallback(0.5f, () => called++).Append(f.Value(3f, 1f));
        f.Frames(10);
        // Only 10 frames have run, so the callback at frame 30 is still ahead and has to run
        // during the jump to the end. The frames that follow show that it does not run again.
        sequence.Complete();
        f.Frames(10);
        Assert.Equal(3f, f.value);
        Assert.Equal(1, called);
    }
}
