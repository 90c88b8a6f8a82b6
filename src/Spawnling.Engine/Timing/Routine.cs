using System.Collections;
using System.Runtime.CompilerServices;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    // The running body, and only for nested routines the bodies that wait on it: most routines
    // never nest, and a routine started per event should not pay for a stack.
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    internal RoutineWait wait;
    internal double due;
    internal int resumeFrame;
    internal Routine? awaited;

    // The generation of the awaited routine when the wait began: if that object is started again
    // on a new body meanwhile, the wait is over, since the run it waited for has ended.
    internal int awaitedGeneration;

    /// <summary>Counts the bodies this object has run; bumped when a finished routine is started again.</summary>
    internal int generation;

    /// <summary>Whether the runner's list holds this routine (a stopped one stays there until the next sweep).</summary>
    internal bool listed;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    public Behaviour owner { get; }

    public bool isDone { get; internal set; }

    /// <summary>The innermost body still running; null once every body has ended.</summary>
    internal IEnumerator? current => top;

    public void Stop()
    {
        isDone = true;
        top = null;
        outer?.Clear();
    }

    /// <summary>Makes this finished routine run <paramref name="body"/> from its start, as a new routine.</summary>
    // Folded into the runner's Start, which is compiled optimized at once, so it is never compiled on its own mid-play.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Restart(IEnumerator body)
    {
        outer?.Clear();
        top = body;
        wait = default;
        awaited = null;
        generation++;
        isDone = false;
    }

    /// <summary>Runs <paramref name="nested"/> first; the current body resumes when it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        if (top is not null)
        {
            (outer ??= new Stack<IEnumerator>(2)).Push(top);
        }

        top = nested;
    }

    /// <summary>The current body has ended: back to the one that started it.</summary>
    internal void Pop() => top = outer is { Count: > 0 } ? outer.Pop() : null;
}
