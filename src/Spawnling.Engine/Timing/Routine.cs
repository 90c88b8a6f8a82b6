using System.Collections;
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
