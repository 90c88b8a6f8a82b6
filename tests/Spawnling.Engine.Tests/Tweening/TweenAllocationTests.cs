/*
 * Measures the bytes the current thread allocates while a thousand looping tweens start and run,
 * and expects none. One test reuses what an earlier burst left behind, the other relies on Reserve
 * in a scene that has not tweened before. Both start the same mix through StartBurst, after a
 * warm-up that keeps one-time costs out of the count.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private const int count = 1000;
    /// <summary>
    /// One shared delegate, so the callbacks add no allocation of their own.
    /// </summary>
    private static readonly Action noop = () => { };

    private static Transform[] NewBodies(TweenFixture f)
    {
        var bodies = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            bodies[i] = f.NewTransform();
        }

        return bodies;
    }

    /// <summary>
    /// Makes 100 sequences of two tweens each and 900 single moves. They loop without end, so none
    /// finishes while the bytes are counted.
    /// </summary>
    private static void StartBurst(Transform[] bodies)
    {
        for (var i = 0; i < count; i++)
        {
            if (i % 10 == 0)
            {
                Tweens.Sequence().Append(bodies[i].ScaleTo(2f, 0.5f)).AppendCallback(noop).Join(bodies[i].PunchRotation(Vector3.One, 0.5f)).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                bodies[i].LocalMoveTo(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).OnUpdate(noop);
            }
        }
    }

    [Fact]
    public void Running_and_recreating_a_thousand_tweens_allocates_nothing_once_warm()
    {
        var f = new TweenFixture();
        var bodies = NewBodies(f);

        void StartAll() => StartBurst(bodies);

        // The first round builds what later rounds reuse. Killing it, letting a frame pass and
        // starting again warms the reuse path as well.
        StartAll();
        f.Frames(120);
        Tweens.KillAll();
        f.Frames(1);
        StartAll();
        f.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Five seconds are enough for each tween to turn around several times, as the longest pass
        // takes 1.1 s.
        f.Frames(300);
        var running = GC.GetAllocatedBytesForCurrentThread() - before;

        Tweens.KillAll();
        f.Frames(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        StartAll();
        var created = GC.GetAllocatedBytesForCurrentThread() - before;

        // A sequence counts once and its children not at all: 100 + 900.
        Assert.Equal(count, f.scene.tweens.activeCount);
        Assert.Equal((0L, 0L), (running, created));
    }

    [Fact]
    public void Reserved_nodes_serve_a_scenes_first_burst_without_building_any()
    {
        // The code paths are warmed in a scene of their own: the one measured has never made a tween.
        StartBurst(NewBodies(new TweenFixture()));
        var f = new TweenFixture();
        var bodies = NewBodies(f);
        // The 900 moves and 100 scalings need 1000 value tweens, the 100 punches as many effect
        // tweens, so the reserve fits the burst exactly.
        f.scene.tweens.Reserve(valueTweens: count, effectTweens: count / 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StartBurst(bodies);
        var created = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(count, f.scene.tweens.activeCount);
        Assert.Equal(0L, created);
    }
}
