namespace Spawnling.Engine.Storage;

/// <summary>
/// The persisted store: integers, floats and strings under string keys. A key holds one
/// type; reading it as another type yields the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>
    /// Writes two integers as one change: whatever happens to the program, the store holds both
    /// new values or neither (a balance and its running total, say). With one key twice, the second value wins.
    /// </summary>
    void SetInts(string key, int value, string otherKey, int otherValue);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Pushes what was written to disk now; writes are already committed when they are made.</summary>
    void Save();
}
