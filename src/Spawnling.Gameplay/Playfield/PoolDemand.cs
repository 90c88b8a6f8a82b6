using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// While the pool counts, the most copies of each template that were out at once, and how to
/// build one more; a dry run behind the loading cover learns this way what play will ask for.
/// Templates built alike are counted together under their shared pool key: any of their copies
/// can be dressed as the one asked for.
/// </summary>
internal sealed class PoolDemand
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public IEnumerable<Entry> all => entries.Values;

    public void Took<T>(Template<T> template) where T : Poolable
    {
        var key = template.prototype.poolKey;
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(key, () => template.Instantiate(null));
            entries[key] = entry;
        }

        entry.outstanding++;
        entry.peak = Math.Max(entry.peak, entry.outstanding);
    }

    public void Gave(string key)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.outstanding--;
        }
    }

    internal sealed class Entry(string id, Func<Poolable> build)
    {
        public readonly string id = id;
        public readonly Func<Poolable> build = build;
        public int outstanding;
        public int peak;
    }
}
