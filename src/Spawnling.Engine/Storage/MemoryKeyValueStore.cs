/*
 * Holds values in three dictionaries, one per type, and keeps a key in at most one of them.
 * Setters clear the key from all three before storing, so a getter for another type misses and
 * returns its default. Two counters tally stored values and Save calls.
 */
namespace Spawnling.Engine.Storage;

/// <summary>The store for tests and benchmarks: the same rules, nothing on disk.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly FiniteFloatGuard finite = new();

    public int writeCount { get; private set; }

    public int saveCount { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        // After SetString("a", "x"), SetInt("a", 1) drops the string here, so HasKey and GetString
        // can't see a stale entry.
        Forget(key);
        ints[key] = value;
        writeCount++;
    }

    public void SetInts(string key, int value, string otherKey, int otherValue)
    {
        // Adds 2 to writeCount, even when both keys are equal.
        SetInt(key, value);
        SetInt(otherKey, otherValue);
    }

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value)
    {
        // Must run before Forget, so a refused NaN or infinity leaves the old value, whatever its
        // type, and writeCount untouched.
        if (!finite.Admit(key, value))
        {
            return;
        }

        Forget(key);
        floats[key] = value;
        writeCount++;
    }

    public string GetString(string key, string defaultValue) => strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        Forget(key);
        strings[key] = value;
        writeCount++;
    }

    /// <summary>
    /// An absent key is ignored, and deletions don't change writeCount.
    /// </summary>
    public void DeleteKey(string key) => Forget(key);

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    public void Save() => saveCount++;

    private void Forget(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }
}
