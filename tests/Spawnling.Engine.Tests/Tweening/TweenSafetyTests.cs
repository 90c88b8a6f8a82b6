/*
 * Runs tweens whose callbacks kill tweens or start new ones, then checks which handles are still
 * active and which callbacks ran. The fixture steps time in frames of 1/60 s, so frame counts
 * translate directly into tween progress. The callbacks fire from inside those steps, so the
 * manager's collection changes while it is being updated.
 */
using System.Numerics;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

/// <summary>Callbacks that create, kill and kill-all while the manager is in the middle of its update.</summary>
public class TweenSafetyTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void A_tween_killed_in_its_own_update_stops_at_once()
    {
        // Declared before the tween exists so that the lambda can capture the variable; it holds
        // the real handle by the time the first update runs.
        Tween self = default;
        var completes = 0;
        self = f.Value(10f, 1f).OnUpdate(() => self.Kill()).OnComplete(() => completes++);
        f.Frames(60);
        // One linear frame covers 10/60; a larger value would mean that the tween ran on after its
        // own kill.
        Assert.Equal(10f / 60f, f.value, 4);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void Killing_a_target_from_a_callback_stops_its_other_tweens_mid_update()
    {
        var target = f.NewTransform();
        var otherKills = 0;
        target.LocalMoveTo(Vector3.One, 0.1f).OnComplete(() => Tweens.Kill(target));
        var scale = target.ScaleTo(5f, 1f).OnKill(() => otherKills++);
        var rotation = target.LocalRotateBy(new Vector3(0f, 90f, 0f), 1f).OnKill(() => otherKills++);
        f.Frames(30);
        Assert.False(scale.isActive);
        Assert.False(rotation.isActive);
        Assert.Equal(2, otherKills);
    }

    [Fact]
    public void A_callback_may_kill_everything_and_start_new_tweens()
    {
        var first = f.Value(1f, 0.5f);
        var second = f.Value(1f, 2f);
        Tween started = default;
        // Fires at frame 15. The new tween then needs 30 frames and the one chained to it 6, so
        // the 45 frames run below cover both.
        Tweens.DelayedCall(0.25f, () =>
        {
            Tweens.KillAll();
            started = f.Value(-1f, 0.5f).OnComplete(() => f.Value(7f, 0.1f));
        });

        f.Frames(15);
        Assert.False(first.isActive);
        Assert.False(second.isActive);
        Assert.True(started.isActive);
        f.Frames(45);
        Assert.Equal(7f, f.value, 3);
        Assert.Equal(0, f.scene.tweens.activeCount);
    }
}
