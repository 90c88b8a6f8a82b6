/*
 * Covers the life of a tween: timing, eases, loops, callbacks, killing, completing, clocks and the
 * reuse of finished bodies. A tween is started, a counted number of frames of 1/60 s is run, and
 * the value and handle state are compared with numbers worked out from the duration. Tweens made
 * through the fixture's helper run linearly on its shared value, so half the time gives half the
 * distance. Handles stay usable after their tween has ended, but then do nothing.
 */
using System.Numerics;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void Runs_over_its_duration_with_the_default_ease_and_ends_exactly()
    {
        // Created without the fixture's helper so that the default ease applies. Half the time
        // gives 7.5, as 1 - (1 - 0.5)² = 0.75 does; a linear ease would give 5.
        var tween = Tweens.To(() => f.value, v => f.value = v, 10f, 1f);
        f.Frames(30);
        Assert.Equal(7.5f, f.value, 3);
        f.Frames(30);
        // Compared without a tolerance: the last step must write the end value itself, not a sum
        // with rounding error.
        Assert.Equal(10f, f.value);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        f.Value(10f, 1f).SetDelay(0.5f);
        f.Frames(15);
        // Changed halfway through the 30-frame delay. The tween then runs from 4 to 10 and is at 7
        // after half its second; a start value read at creation would give 5.
        f.value = 4f;
        f.Frames(15);
        Assert.Equal(4f, f.value);
        f.Frames(30);
        Assert.Equal(7f, f.value, 3);
    }

    [Theory]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Incremental, 30f)]
    public void Loops_end_where_their_type_says(int loops, LoopType type, float expectedEnd)
    {
        var tween = f.Value(10f, 0.5f).SetLoops(loops, type);
        // A loop of 0.5 s takes 30 frames, so this stops one frame before the end to show that the
        // tween finishes neither early nor late.
        f.Frames(30 * loops - 1);
        Assert.True(tween.isActive);
        f.Frames(1);
        // Yoyo ends at the start after an even number of loops and at the target after an odd one.
        // Incremental adds 10 per loop, giving 30 after three.
        Assert.Equal(expectedEnd, f.value, 3);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_yoyo_plays_backwards_and_an_endless_loop_never_ends()
    {
        var tween = f.Value(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // One and a half loops: the second one runs backwards and is halfway from 10 to 0.
        f.Frames(90);
        Assert.Equal(5f, f.value, 3);
        f.Frames(600);
        Assert.True(tween.isPlaying);
    }

    [Fact]
    public void Relative_from_and_speed_based()
    {
        var moved = f.NewTransform();
        moved.localPosition = new Vector3(1f, 0f, 0f);
        // The relative target is added to the start, so X ends at 1 + 2 = 3 and not at 2.
        moved.LocalMoveTo(new Vector3(2f, 0f, 0f), 0.5f).SetRelative();

        f.value = 10f;
        // From swaps the roles: the given 0 becomes the start and is applied at once, before a
        // frame runs, and the earlier value of 10 becomes the end.
        f.Value(0f, 1f).From();
        Assert.Equal(0f, f.value);

        var byDistance = f.NewTransform();
        // With a speed-based tween the 5 is units per second, so 10 units take two seconds and 60
        // frames cover half of them.
        byDistance.MoveTo(new Vector3(0f, 0f, 10f), 5f).SetSpeedBased().SetEase(Ease.Linear);

        f.Frames(60);
        TweenFixture.Near(new Vector3(3f, 0f, 0f), moved.localPosition);
        Assert.Equal(10f, f.value);
        TweenFixture.Near(new Vector3(0f, 0f, 5f), byDistance.position);
        f.Frames(60);
        TweenFixture.Near(new Vector3(0f, 0f, 10f), byDistance.position);
    }

    [Fact]
    public void Callbacks_come_in_order_start_updates_complete_kill()
    {
        var log = new List<string>();
        f.Value(1f, 0.5f).OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        f.Frames(40);
        // One start, 30 updates for 0.5 s, one complete and one kill make 33; the ten extra frames
        // add nothing.
        Assert.Equal(33, log.Count);
        Assert.Equal("start", log[0]);
        Assert.Equal(30, log.FindAll(entry => entry == "update").Count);
        Assert.Equal(["complete", "kill"], log[^2..]);
    }

    [Fact]
    public void Kill_fires_no_completion_and_Complete_jumps_to_the_end_once()
    {
        int completes = 0, kills = 0;
        var killed = f.Value(10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        f.Frames(30);
        killed.Kill();
        // Completing a killed tween has no effect: the value stays at 5, where frame 30 left it,
        // and the completion count stays 0.
        killed.Complete();
        f.Frames(30);
        Assert.Equal((0, 1), (completes, kills));
        Assert.Equal(5f, f.value, 3);

        var completed = f.Value(20f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        completed.Complete();
        completed.Complete();
        completed.Kill(complete: true);
        f.Frames(5);
        // The counters carry over from the first half: the kill count was already 1, so the second
        // tween adds one completion and one kill despite three calls that could end it.
        Assert.Equal((1, 2), (completes, kills));
        Assert.Equal(20f, f.value);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_can_complete_them()
    {
        var a = f.NewTransform("A");
        var b = f.NewTransform("B");
        a.LocalMoveTo(Vector3.One, 1f);
        a.ScaleTo(2f, 1f);
        b.LocalMoveTo(Vector3.One, 1f);
        f.Frames(10);

        // The return value is the number of tweens stopped: the move and the scale on A, but not
        // the move on B.
        Assert.Equal(2, Tweens.Kill(a));
        var frozen = a.localPosition;
        f.Frames(60);
        Assert.Equal(frozen, a.localPosition);
        TweenFixture.Near(Vector3.One, b.localPosition);

        // A completion that starts the next tween on the same target (a panel's pulse) keeps it.
        a.ScaleTo(3f, 1f).OnComplete(() => a.ScaleTo(3.3f, 0.5f).SetLoops(-1, LoopType.Yoyo));
        Assert.Equal(1, Tweens.Kill(a, complete: true));
        TweenFixture.Near(new Vector3(3f), a.localScale);
        Assert.True(Tweens.IsTweening(a));
    }

    [Fact]
    public void A_real_time_tween_ignores_the_time_scale()
    {
        // Game time runs twice as fast, so the one-second game tween ends after 30 frames while
        // the real-time one needs 60.
        f.scene.clock.timeScale = 2f;
        var game = f.Value(1f, 1f);
        var real = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetRealtime();
        f.Frames(30);
        Assert.False(game.isActive);
        Assert.True(real.isActive);
        f.Frames(30);
        Assert.False(real.isActive);
    }

    [Fact]
    public void Delayed_calls_run_on_game_or_real_time()
    {
        // At half speed 60 frames are only 0.5 s of game time, so the real-time call fires first
        // and the game call after 120 frames.
        f.scene.clock.timeScale = 0.5f;
        int game = 0, real = 0;
        Tweens.DelayedCall(1f, () => game++);
        Tweens.DelayedCall(1f, () => real++, realtime: true);
        f.Frames(60);
        Assert.Equal((0, 1), (game, real));
        f.Frames(60);
        Assert.Equal((1, 1), (game, real));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_recycled_tween()
    {
        var stale = f.Value(10f, 1f);
        stale.Kill();
        // A frame passes between the kill and the next creation; the check for the same body below
        // relies on it having been recycled by then.
        f.Frames(1);
        var fresh = f.Value(10f, 1f);
        Assert.Same(stale.body, fresh.body);
        Assert.False(stale.isActive);

        // These calls go through the old handle to a body that now serves another tween. Had one
        // got through, the new tween would be delayed, paused or ended and not at 5 after 30
        // frames.
        stale.SetLoops(5).SetDelay(3f).Pause();
        stale.Kill();
        stale.Complete();
        f.Frames(30);
        Assert.True(fresh.isPlaying);
        Assert.Equal(5f, f.value, 3);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens()
    {
        var doomed = f.NewTransform();
        var kills = 0;
        var tween = doomed.LocalMoveTo(Vector3.One, 1f).OnKill(() => kills++);
        // Nobody kills the tween here; it must notice by itself that its target is gone, and still
        // report the kill once.
        doomed.gameObject.Destroy();
        f.Frames(2);
        Assert.False(tween.isActive);
        Assert.Equal(1, kills);
    }
}
