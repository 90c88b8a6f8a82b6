namespace Spawnling.Engine.Events;

/// <summary>
/// A multicast callback with one argument. Handlers run in subscription order; the list is
/// copied on change, so a handler that unsubscribes while it runs breaks nothing and an
/// invocation allocates nothing.
/// </summary>
public sealed class Callback<T>
{
    private Action<T>[] handlers = [];

    public int count => handlers.Length;

    public void Add(Action<T> handler) => handlers = HandlerArray.Append(handlers, handler);

    /// <summary>Removes the last subscription of this handler, as unsubscribing a delegate would.</summary>
    public void Remove(Action<T> handler) => handlers = HandlerArray.RemoveLast(handlers, handler);

    public void Clear() => handlers = [];

    public void Invoke(T argument)
    {
        var current = handlers;
        for (var i = 0; i < current.Length; i++)
        {
            current[i](argument);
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
