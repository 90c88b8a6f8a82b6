using System.Collections;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal RoutineWait wait;
    internal double due;
    internal int resumeFrame;
    internal Routine? awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public Behaviour owner { get; }

    public bool isDone { get; internal set; }

    public void Stop()
    {
        isDone = true;
        stack.Clear();
    }
}
