namespace Spawnling.Engine.Rendering;

/// <summary>
/// The live members of one kind of renderer. Removal swaps the last member into the gap, so
/// pooled objects that switch on and off every frame cost O(1); the order is therefore not stable.
/// </summary>
public sealed class RenderList<T> where T : Renderer
{
    private T[] items = new T[64];

    public int count { get; private set; }

    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.registryIndex >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        item.registryIndex = count;
        items[count++] = item;
    }

    internal void Remove(T item)
    {
        var index = item.registryIndex;
        if (index < 0 || index >= count || !ReferenceEquals(items[index], item))
        {
            return;
        }

        var last = items[--count];
        items[index] = last;
        last.registryIndex = index;
        items[count] = null!;
        item.registryIndex = -1;
    }
}
