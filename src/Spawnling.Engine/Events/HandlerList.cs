namespace Spawnling.Engine.Events;

/// <summary>
/// The handler storage of the callback types. An invocation walks the handlers as they were
/// when it began, so a handler that subscribes or unsubscribes while it runs breaks nothing;
/// only such an edit copies the array, into the one the last such walk left behind where there
/// is one. Edits at any other time reuse it, so pooled objects that subscribe and unsubscribe
/// every time they come and go, even from inside the call they answer, allocate nothing once
/// it has grown.
/// </summary>
internal struct HandlerList<T> where T : Delegate
{
    private T[]? items;
    private int length;

    // The current array is being walked by an invocation; the next edit copies it first.
    private bool walked;

    // Arrays an edit moved away from, free again once their walks ended: the next copies go there.
    // Two serve an edit in a call and one in a call nested inside it.
    private T[]? spare;
    private T[]? secondSpare;

    public readonly int count => length;

    public void Add(T handler)
    {
        if (items is null || walked || length == items.Length)
        {
            Reallocate(items is null || length == items.Length ? Math.Max(4, length * 2) : items.Length);
        }

        items![length++] = handler;
    }

    /// <summary>Removes the last occurrence, as unsubscribing a delegate would.</summary>
    public void RemoveLast(T handler)
    {
        for (var i = length - 1; i >= 0; i--)
        {
            if (items![i].Equals(handler))
            {
                if (walked)
                {
                    Reallocate(items.Length);
                }

                Array.Copy(items, i + 1, items, i, length - i - 1);
                items[--length] = null!;
                return;
            }
        }
    }

    public void Clear()
    {
        if (walked || items is null)
        {
            items = null;
            walked = false;
        }
        else
        {
            Array.Clear(items, 0, length);
        }

        length = 0;
    }

    /// <summary>Begins walking: the handlers to call, and how many of them.</summary>
    public T[]? BeginWalk(out int walkLength, out bool wasWalked)
    {
        walkLength = length;
        wasWalked = walked;
        walked = true;
        return items;
    }

    /// <summary>Ends a walk begun by <see cref="BeginWalk"/> over <paramref name="walkedItems"/>.</summary>
    public void EndWalk(T[]? walkedItems, bool wasWalked)
    {
        // An edit during the walk moved the handlers to a fresh array nobody walks yet.
        if (ReferenceEquals(items, walkedItems))
        {
            walked = wasWalked;
            return;
        }

        // The outermost walk of the old array is over: nothing reads it any more.
        if (!wasWalked && walkedItems is not null)
        {
            Array.Clear(walkedItems);
            if (spare is null)
            {
                spare = walkedItems;
            }
            else
            {
                secondSpare = walkedItems;
            }
        }
    }

    private void Reallocate(int capacity)
    {
        T[] next;
        if (spare is not null && spare.Length >= capacity)
        {
            next = spare;
            spare = null;
        }
        else if (secondSpare is not null && secondSpare.Length >= capacity)
        {
            next = secondSpare;
            secondSpare = null;
        }
        else
        {
            next = new T[capacity];
        }

        if (items is not null)
        {
            Array.Copy(items, next, length);
        }

        items = next;
        walked = false;
    }
}
