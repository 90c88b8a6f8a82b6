/*
 * Wraps a MemoryKeyValueStore and notes the key of each write before passing it on, so a test can
 * tell which of two values was saved first. Reads, deletions and Save go through unrecorded.
 */
using Spawnling.Engine.Storage;

namespace Spawnling.Gameplay.Tests.Interface;

/// <summary>An in-memory store that lists the keys in the order they were written.</summary>
internal sealed class WriteOrderStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    /// <summary>
    /// A key written twice is listed twice, and entries stay until a test clears them.
    /// </summary>
    public List<string> written { get; } = [];

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        written.Add(key);
        inner.SetInt(key, value);
    }

    /// <summary>
    /// The inner store takes both values in one call, yet the list still puts key ahead of
    /// otherKey.
    /// </summary>
    public void SetInts(string key, int value, string otherKey, int otherValue)
    {
        written.Add(key);
        written.Add(otherKey);
        inner.SetInts(key, value, otherKey, otherValue);
    }

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        written.Add(key);
        inner.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        written.Add(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Save() => inner.Save();
}
