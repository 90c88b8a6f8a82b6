/*
 * Checks when delayed calls and routines run, and what ends them. The Caller behaviour writes each
 * call into a list with its frame number, so a test runs a number of frames and compares the whole
 * list, order included. At normal speed a frame is 1/60 s, which makes every expected frame a
 * matter of counting. A routine's first stretch runs inside StartRoutine itself, so its first
 * entry carries the frame it was started in.
 */
using System.Collections;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Tests.Timing;

public sealed class SchedulingTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> calls = [];

        public void Ping() => calls.Add("ping@" + Time.frameCount);

        public void Pong() => calls.Add("pong@" + Time.frameCount);

        /// <summary>
        /// Passes through each kind of wait in turn: a frame, game seconds, a nested routine and
        /// the end of the frame.
        /// </summary>
        public IEnumerator Waits()
        {
            calls.Add("begin@" + Time.frameCount);
            yield return null;
            calls.Add("next@" + Time.frameCount);
            yield return Wait.Seconds(0.5f);
            calls.Add("half@" + Time.frameCount);
            yield return Nested();
            yield return Wait.EndOfFrame;
            calls.Add("end@" + Time.frameCount);
        }

        private IEnumerator Nested()
        {
            calls.Add("nested@" + Time.frameCount);
            yield return null;
        }

        /// <summary>
        /// Writes one entry per frame, the first at the start. With count 3 started in frame 2 it
        /// writes in 2, 3 and 4, and is done only when resumed in frame 5.
        /// </summary>
        public IEnumerator Frames(string label, int count)
        {
            for (var i = 0; i < count; i++)
            {
                calls.Add(label + "@" + Time.frameCount);
                yield return null;
            }
        }

        public IEnumerator Awaits(Routine other)
        {
            yield return other;
            calls.Add("awaited@" + Time.frameCount);
        }

        /// <summary>
        /// Has no end of its own, so it stops only when something outside ends it.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                calls.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void DelayedAndRepeatingCallsRunOnGameTime()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        Time.timeScale = 2f;
        caller.Invoke(caller.Ping, 1f);
        caller.InvokeRepeating(caller.Pong, 0.5f, 0.5f);
        host.RunFrames(60);

        // At double speed one second of game time passes in 30 frames.
        Assert.Equal(["pong@15", "ping@30", "pong@30", "pong@45", "pong@60"], caller.calls);
    }

    [Fact]
    public void CancellingByDelegateStopsOnlyThatMethod()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        caller.Invoke(caller.Ping, 0.1f);
        caller.Invoke(caller.Pong, 0.1f);
        caller.CancelInvoke(caller.Ping);
        Assert.False(caller.IsInvoking(caller.Ping));
        Assert.True(caller.IsInvoking(caller.Pong));
        host.RunFrames(10);
        // 0.1 s is 6 frames, so ten frames leave room for both calls, yet only the one not
        // cancelled shows.
        Assert.Equal(["pong@6"], caller.calls);

        // Asking and cancelling with a new delegate of a scheduled method allocates nothing past the delegate itself:
        // enemies do it every few frames.
        caller.Invoke(caller.Pong, 5f);
        // Both delegates are made before the byte count is read, so their own allocation stays out
        // of it. They are different objects from the scheduled one, so the match has to go by
        // target and method, not by reference.
        Action asked = caller.Pong;
        Action cancelled = caller.Pong;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var invoking = caller.IsInvoking(asked);
        caller.CancelInvoke(cancelled);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(invoking);
        Assert.False(caller.IsInvoking(caller.Pong));
    }

    [Fact]
    public void CallsEndWithTheirBehaviour()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        caller.InvokeRepeating(caller.Ping, 0f, 0.1f);
        host.RunFrames(1);
        caller.gameObject.Destroy();
        host.RunFrames(30);
        // The first call, with no delay, runs in the first frame. Thirty more frames would hold
        // several repeats had the destroyed object kept its calls.
        Assert.Single(caller.calls);
    }

    [Fact]
    public void RealTimeCallsIgnoreTheGameSpeed()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        Time.timeScale = 0.5f;
        caller.InvokeRealtime(caller.Ping, 1f);
        host.RunFrames(60);
        // Sixty frames are one real second but only half a second of game time, so a call on game
        // time would not have run yet.
        Assert.Equal(["ping@60"], caller.calls);
    }

    [Fact]
    public void RoutinesWaitFramesSecondsNestedRoutinesAndTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        host.RunFrames(1);
        caller.StartRoutine(caller.Waits());
        host.RunFrames(45);
        // The half second from frame 2 is 30 frames, hence 32. The nested routine starts in that
        // same frame and ends in 33, where its parent goes on at once and reaches the end of the
        // frame.
        Assert.Equal(["begin@1", "next@2", "half@32", "nested@32", "end@33"], caller.calls);
    }

    [Fact]
    public void RoutinesEndWhenTheirObjectIsDeactivated()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        var routine = caller.StartRoutine(caller.Forever());
        host.RunFrames(3);
        caller.gameObject.SetActive(false);
        host.RunFrames(3);
        caller.gameObject.SetActive(true);
        host.RunFrames(3);
        Assert.True(routine.isDone);
        // One tick at the start and one in each of the first three frames. Activating the object
        // again does not revive the routine.
        Assert.Equal(4, caller.calls.Count);

        // The ended routine has been swept out; one started after it still ends with the object.
        var next = caller.StartRoutine(caller.Forever());
        host.RunFrames(2);
        caller.gameObject.SetActive(false);
        // No frame runs in between: deactivation ends the routine at once.
        Assert.True(next.isDone);
    }

    [Fact]
    public void AFinishedRoutineHandedBackRunsTheNextBodyAndOnlyThen()
    {
        var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();
        var other = new GameObject("o").AddComponent<Caller>();
        var first = caller.StartRoutine(caller.Frames("a", 1));
        // The first frame lets the body run out, the second sweeps the routine. Only after that
        // may it be handed back for reuse.
        host.RunFrames(2);
        Assert.True(first.isDone);

        // Ended and swept: the same object runs the next body, and a wait on its earlier run is over.
        var waiter = other.StartRoutine(other.Awaits(first));
        var again = caller.StartRoutine(caller.Frames("b", 3), first);
        Assert.Same(first, again);
        Assert.False(again.isDone);

        // Still running, someone else's, or stopped but not yet swept: a new routine, and the old one goes on as it was.
        var running = caller.StartRoutine(caller.Frames("c", 2), again);
        var foreign = other.StartRoutine(other.Frames("d", 1), running);
        Assert.NotSame(again, running);
        Assert.NotSame(running, foreign);
        // The stop comes before any further frame, so "c" writes once although its body asks for
        // two.
        running.Stop();
        var unswept = caller.StartRoutine(caller.Frames("e", 1), running);
        Assert.NotSame(running, unswept);
        host.RunFrames(4);

        Assert.True(waiter.isDone);
        Assert.Equal(["a@0", "b@2", "c@2", "e@2", "b@3", "b@4"], caller.calls);
        // The waiter goes on in frame 3 while the reused routine is still running "b": it waited
        // for the earlier run, not for the object.
        Assert.Equal(["d@2", "awaited@3"], other.calls);
        Assert.True(again.isDone);
    }
}
