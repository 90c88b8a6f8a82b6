using Spawnling.Engine.Storage;

namespace Spawnling.Engine.Replay;

/// <summary>
/// Passes every call to the real store and notes what each key held the first time the session
/// read it before writing it: the part of the save the session's game depended on, which a
/// replay puts into a fresh store instead of touching the player's save.
/// </summary>
public sealed class TapeStore(IKeyValueStore inner, Action<StoreRead> onFirstRead) : IKeyValueStore
{
    private readonly HashSet<string> intsSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> floatsSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> stringsSeen = new(StringComparer.Ordinal);
    private bool wiped;

    public IKeyValueStore inner { get; } = inner;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue)
    {
        var value = inner.GetInt(key, defaultValue);
        if (!wiped && intsSeen.Add(key))
        {
            onFirstRead(inner.HasKey(key) ? new StoreRead(key, StoreValueKind.Int, value, 0f, null) : new StoreRead(key, StoreValueKind.Absent, 0, 0f, null));
        }

        return value;
    }

    public float GetFloat(string key, float defaultValue)
    {
        var value = inner.GetFloat(key, defaultValue);
        if (!wiped && floatsSeen.Add(key))
        {
            onFirstRead(inner.HasKey(key) ? new StoreRead(key, StoreValueKind.Float, 0, value, null) : new StoreRead(key, StoreValueKind.Absent, 0, 0f, null));
        }

        return value;
    }

    public string GetString(string key, string defaultValue)
    {
        var value = inner.GetString(key, defaultValue);
        if (!wiped && stringsSeen.Add(key))
        {
            onFirstRead(inner.HasKey(key) ? new StoreRead(key, StoreValueKind.String, 0, 0f, value) : new StoreRead(key, StoreValueKind.Absent, 0, 0f, null));
        }

        return value;
    }

    public void SetInt(string key, int value)
    {
        Written(key);
        inner.SetInt(key, value);
    }

    public void SetInts(string key, int value, string otherKey, int otherValue)
    {
        Written(key);
        Written(otherKey);
        inner.SetInts(key, value, otherKey, otherValue);
    }

    public void SetFloat(string key, float value)
    {
        Written(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Written(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Written(key);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        // From here on nothing the session reads comes from the save it started with.
        wiped = true;
        inner.DeleteAll();
    }

    public void Save() => inner.Save();

    /// <summary>A store holding the values a recorded session first read, for its replay.</summary>
    public static MemoryKeyValueStore Restore(IReadOnlyList<StoreRead> reads)
    {
        var store = new MemoryKeyValueStore();
        for (var i = 0; i < reads.Count; i++)
        {
            Apply(store, reads[i]);
        }

        return store;
    }

    /// <summary>Puts one recorded first read into a replay's store.</summary>
    public static void Apply(MemoryKeyValueStore store, StoreRead read)
    {
        switch (read.kind)
        {
            case StoreValueKind.Int:
                store.SetInt(read.key, read.intValue);
                break;
            case StoreValueKind.Float:
                store.SetFloat(read.key, read.floatValue);
                break;
            case StoreValueKind.String:
                store.SetString(read.key, read.stringValue ?? string.Empty);
                break;
            default:
                break;
        }
    }

    private void Written(string key)
    {
        if (wiped)
        {
            return;
        }

        intsSeen.Add(key);
        floatsSeen.Add(key);
        stringsSeen.Add(key);
    }
}
