using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;

namespace Spawnling.Gameplay.Progress;

/// <summary>
/// What the game remembers, over one store: the first read of a key fixes its cached value (the
/// default too, when the key is absent); every later read returns it until a write or
/// <see cref="Clear"/>. Writes go to the cache and the store at once; writing again the value this slot
/// last wrote under a key sends nothing to the store, since the store already holds it (or keeps it to
/// write again when the disk refused it). Each key is used with one type only.
/// The current scene has one, handed out by <see cref="current"/>; a scene given another store starts afresh.
/// </summary>
public sealed class SaveSlot
{
    private static readonly SceneLocal<SaveSlot?> slots = new();

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    // Keys whose cached value this slot wrote itself; a read's value (the default, perhaps) may not be stored.
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private PlayerProgress? model;

    public SaveSlot(IKeyValueStore store) => this.store = store;

    public IKeyValueStore store { get; }

    /// <summary>The player's progress read and written through this slot.</summary>
    public PlayerProgress progress => model ??= new PlayerProgress(this);

    /// <summary>The slot over the current scene's store.</summary>
    public static SaveSlot current
    {
        get
        {
            var scene = Scene.Require();
            var slot = slots.ValueIn(scene);
            if (slot is null || !ReferenceEquals(slot.store, scene.store))
            {
                slot = new SaveSlot(scene.store);
                slots.value = slot;
            }

            return slot;
        }
    }

    /// <summary>Raised after <see cref="Clear"/> has wiped everything.</summary>
    public event Action? cleared;

    public int GetInt(string key, int value) => ReadThrough(ints, key, value, static (store, k, v) => store.GetInt(k, v));

    public void SetInt(string key, int value)
    {
        if (Unchanged(ints, key, value))
        {
            return;
        }

        ints[key] = value;
        store.SetInt(key, value);
    }

    /// <summary>Writes two integers as one change: the store holds both new values or neither.</summary>
    public void SetInts(string key, int value, string otherKey, int otherValue)
    {
        // Both are marked as written whichever is unchanged, so neither test may be skipped.
        var unchanged = Unchanged(ints, key, value) & Unchanged(ints, otherKey, otherValue);
        if (unchanged)
        {
            return;
        }

        ints[key] = value;
        ints[otherKey] = otherValue;
        store.SetInts(key, value, otherKey, otherValue);
    }

    /// <summary>Stored as the integer 1 or 0; only exactly 1 reads as true.</summary>
    public bool GetBool(string key, bool value) => GetInt(key, value ? 1 : 0) == 1;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public float GetFloat(string key, float value) => ReadThrough(floats, key, value, static (store, k, v) => store.GetFloat(k, v));

    /// <summary>NaN and infinities are not kept: the store refuses them and the last good value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            store.SetFloat(key, value);
            return;
        }

        if (Unchanged(floats, key, value))
        {
            return;
        }

        floats[key] = value;
        store.SetFloat(key, value);
    }

    /// <summary>Stored as three floats under key + ".x", ".y" and ".z".</summary>
    public Vector3 GetVector(string key, Vector3 value) => ReadThrough(vectors, key, value, static (store, k, v) =>
        new Vector3(store.GetFloat(k + ".x", v.X), store.GetFloat(k + ".y", v.Y), store.GetFloat(k + ".z", v.Z)));

    public void SetVector(string key, Vector3 value)
    {
        if (Unchanged(vectors, key, value))
        {
            return;
        }

        vectors[key] = value;
        store.SetFloat(key + ".x", value.X);
        store.SetFloat(key + ".y", value.Y);
        store.SetFloat(key + ".z", value.Z);
    }

    public string GetString(string key, string value) => ReadThrough(strings, key, value, static (store, k, v) => store.GetString(k, v));

    public void SetString(string key, string value)
    {
        if (Unchanged(strings, key, value))
        {
            return;
        }

        strings[key] = value;
        store.SetString(key, value);
    }

    /// <summary>Deletes every key, has the store save at once, and forgets every cached value.</summary>
    public void Clear()
    {
        store.DeleteAll();
        store.Save();
        ints.Clear();
        floats.Clear();
        vectors.Clear();
        strings.Clear();
        written.Clear();
        cleared?.Invoke();
    }

    /// <summary>True when this slot last wrote <paramref name="value"/> under the key; otherwise marks the key as written by it.</summary>
    private bool Unchanged<T>(Dictionary<string, T> cache, string key, T value) =>
        !written.Add(key) && cache.TryGetValue(key, out var cached) && EqualityComparer<T>.Default.Equals(cached, value);

    private T ReadThrough<T>(Dictionary<string, T> cache, string key, T value, Func<IKeyValueStore, string, T, T> read)
    {
        if (!cache.TryGetValue(key, out var cached))
        {
            cached = read(store, key, value);
            cache[key] = cached;
        }

        return cached;
    }
}
