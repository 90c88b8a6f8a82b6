namespace Spawnling.Engine.Events;

/// <summary>
/// A multicast callback with one argument. Handlers run in subscription order; a handler that
/// unsubscribes while it runs breaks nothing, and neither an invocation nor a steady
/// subscribe-and-unsubscribe allocates.
/// </summary>
public sealed class Callback<T>
{
    private HandlerList<Action<T>> handlers;

    public int count => handlers.count;

    public void Add(Action<T> handler) => handlers.Add(handler);

    /// <summary>Removes the last subscription of this handler, as unsubscribing a delegate would.</summary>
    public void Remove(Action<T> handler) => handlers.RemoveLast(handler);

    public void Clear() => handlers.Clear();

    public void Invoke(T argument)
    {
        var current = handlers.BeginWalk(out var length, out var wasWalked);
        try
        {
            for (var i = 0; i < length; i++)
            {
                current![i](argument);
            }
        }
        finally
        {
            handlers.EndWalk(current, wasWalked);
        }
    }

    public static Callback<T> operator +(Callback<T> callback, Action<T> handler)
    {
        callback.Add(handler);
        return callback;
    }

    public static Callback<T> operator -(Callback<T> callback, Action<T> handler)
    {
        callback.Remove(handler);
        return callback;
    }
}
