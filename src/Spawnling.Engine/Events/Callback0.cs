/*
 * Calls its subscribers in turn from one HandlerList. Invoke brackets its loop with BeginWalk and
 * EndWalk, so a handler's edits leave the running loop alone and show from the next Invoke.
 */
namespace Spawnling.Engine.Events;

/// <summary>A multicast callback without arguments; see <see cref="Callback{T}"/>.</summary>
public sealed class Callback
{
    /// <summary>
    /// Not readonly: HandlerList is a mutable struct, and calls through a readonly field would edit
    /// a copy.
    /// </summary>
    private HandlerList<Action> handlers;

    public int count => handlers.count;

    public void Add(Action handler) => handlers.Add(handler);

    /// <summary>Removes the last subscription of this handler, as unsubscribing a delegate would.</summary>
    public void Remove(Action handler) => handlers.RemoveLast(handler);

    public void Clear() => handlers.Clear();

    public void Invoke()
    {
        var current = handlers.BeginWalk(out var length, out var wasWalked);
        try
        {
            for (var i = 0; i < length; i++)
            {
                current![i]();
            }
        }
        finally
        {
            // A throwing handler skips the rest, but the walk must still end or the next edit
            // copies the array needlessly.
            handlers.EndWalk(current, wasWalked);
        }
    }

    public static Callback operator +(Callback callback, Action handler)
    {
        callback.Add(handler);
        return callback;
    }

    public static Callback operator -(Callback callback, Action handler)
    {
        callback.Remove(handler);
        return callback;
    }
}
