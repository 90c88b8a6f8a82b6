using System.Collections;
using System.Runtime.CompilerServices;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>Steps timed routines: after Update for frame and time waits, after drawing for end-of-frame waits.</summary>
internal sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> running = new(32);
    private readonly Stack<WaitSeconds> spareWaits = new(16);

    public RoutineRunner(Scene scene) => this.scene = scene;

    public int runningCount => running.Count;

    /// <summary>
    /// Starts <paramref name="body"/>. A finished routine of the same owner passed as <paramref name="reuse"/>,
    /// no longer in the running list, runs it instead of a new object: the caller hands over a handle it alone keeps.
    /// </summary>
    // Optimized from its first call, the restart of an ended routine folded in: compiling that path at the first tile
    // refill on a kept handle stalled a frame of play.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        Routine routine;
        if (reuse is { isDone: true, listed: false } && ReferenceEquals(reuse.owner, owner))
        {
            routine = reuse;
            routine.Restart(body);
        }
        else
        {
            routine = new Routine(owner, body);
        }

        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            routine.isDone = true;
            return routine;
        }

        Advance(routine);
        if (!routine.isDone)
        {
            running.Add(routine);
            routine.listed = true;
            owner.listedRoutines++;
        }

        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Most behaviours switched off (a parked item's whole tree) run no routine: no need to look.
        if (owner.listedRoutines == 0)
        {
            return;
        }

        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].owner, owner))
            {
                running[i].Stop();
            }
        }
    }

    public WaitSeconds RentWait(float seconds)
    {
        var wait = spareWaits.Count > 0 ? spareWaits.Pop() : new WaitSeconds();
        wait.seconds = seconds;
        return wait;
    }

    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var end = running.Count;
        var frame = scene.clock.frameCount;
        var time = scene.clock.time;
        for (var i = 0; i < end; i++)
        {
            var routine = running[i];
            if (routine.isDone)
            {
                continue;
            }

            var ready = routine.wait switch
            {
                RoutineWait.EndOfFrame => endOfFrame,
                RoutineWait.NextFrame => !endOfFrame && frame >= routine.resumeFrame,
                RoutineWait.Seconds => !endOfFrame && frame >= routine.resumeFrame && time >= routine.due,
                _ => !endOfFrame && (routine.awaited!.isDone || routine.awaited.generation != routine.awaitedGeneration),
            };
            if (ready)
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => Unlist(r));
    }

    private static bool Unlist(Routine routine)
    {
        if (!routine.isDone)
        {
            return false;
        }

        routine.owner.listedRoutines--;
        routine.listed = false;
        return true;
    }

    // Compiled optimized on first use: the routine's small members it calls are folded in then,
    // rather than each compiled at the moment a play path first ends or stops a routine.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Advance(Routine routine)
    {
        while (routine.current is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception) when (!scene.rethrowExceptions)
            {
                scene.Report(exception, routine.owner, "Routine");
                routine.Stop();
                return;
            }

            if (routine.isDone)
            {
                return;
            }

            if (!moved)
            {
                routine.Pop();
                continue;
            }

            var yielded = top.Current;
            routine.resumeFrame = scene.clock.frameCount + 1;
            switch (yielded)
            {
                case null:
                    routine.wait = RoutineWait.NextFrame;
                    return;
                case WaitSeconds seconds:
                    routine.wait = RoutineWait.Seconds;
                    routine.due = scene.clock.time + seconds.seconds;
                    spareWaits.Push(seconds);
                    return;
                case Routine other:
                    routine.wait = RoutineWait.Routine;
                    routine.awaited = other;
                    routine.awaitedGeneration = other.generation;
                    return;
                case IEnumerator nested:
                    routine.Push(nested);
                    continue;
                default:
                    if (ReferenceEquals(yielded, Wait.EndOfFrame))
                    {
                        routine.wait = RoutineWait.EndOfFrame;
                        return;
                    }

                    routine.wait = RoutineWait.NextFrame;
                    return;
            }
        }

        routine.isDone = true;
    }
}
