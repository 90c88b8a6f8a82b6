namespace Spawnling.Engine.Events;

/// <summary>A multicast callback without arguments; see <see cref="Callback{T}"/>.</summary>
public sealed class Callback
{
    private Action[] handlers = [];

    public int count => handlers.Length;

    public void Add(Action handler) => handlers = HandlerArray.Append(handlers, handler);

    /// <summary>Removes the last subscription of this handler, as unsubscribing a delegate would.</summary>
    public void Remove(Action handler) => handlers = HandlerArray.RemoveLast(handlers, handler);

    public void Clear() => handlers = [];

    public void Invoke()
    {
        var current = handlers;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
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
