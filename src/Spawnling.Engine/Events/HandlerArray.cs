namespace Spawnling.Engine.Events;

/// <summary>Copy-on-write array edits shared by the callback types.</summary>
internal static class HandlerArray
{
    public static T[] Append<T>(T[] handlers, T handler)
    {
        var next = new T[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        return next;
    }

    /// <summary>Removes the last occurrence, as unsubscribing a delegate would.</summary>
    public static T[] RemoveLast<T>(T[] handlers, T handler) where T : Delegate
    {
        for (var i = handlers.Length - 1; i >= 0; i--)
        {
            if (handlers[i].Equals(handler))
            {
                var next = new T[handlers.Length - 1];
                Array.Copy(handlers, 0, next, 0, i);
                Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
                return next;
            }
        }

        return handlers;
    }
}
