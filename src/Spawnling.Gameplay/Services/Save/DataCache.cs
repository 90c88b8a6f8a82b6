/*
 * Holds save values in memory by key, one dictionary per value type, beside the store they belong
 * to. Keys compare ordinally, so "Time" and "time" are different entries, and one key can sit in
 * several dictionaries at once.
 */
using System.Numerics;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Services.Save;

/// <summary>The read-through caches of <see cref="Data"/>, tied to the one store they mirror.</summary>
internal sealed class DataCache
{
    public DataCache(IKeyValueStore store) => this.store = store;

    public IKeyValueStore store { get; }

    public Dictionary<string, int> ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Vector3> vectors { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Empties the four dictionaries only; the store is not touched.
    /// </summary>
    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        vectors.Clear();
        strings.Clear();
    }
}
