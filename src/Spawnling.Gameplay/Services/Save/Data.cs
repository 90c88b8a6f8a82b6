using System.Globalization;
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Services.Save;

/// <summary>
/// The one gateway to what the game remembers between launches, over the current scene's
/// store. The first read of a key fixes its cached value (the default too, when the key is
/// absent); every later read returns it until a write or <see cref="Clear"/>. Writes go to
/// the cache and the store at once. Each key is used with one type only.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1724", Justification = "The game's name for its store gateway; nothing here uses System.Data.")]
public static class Data
{
    private static readonly SceneLocal<DataCache?> caches = new();

    /// <summary>Index of the current main world, from 0.</summary>
    public static int world { get => Get("World", 0); set => Set("World", value); }

    public static int money { get => Get("Money", 300); set => Set("Money", value); }

    /// <summary>Total money ever received, starting with the initial 300.</summary>
    public static int moneyEarn { get => Get("MoneyEarn", 300); set => Set("MoneyEarn", value); }

    public static int moneySpend { get => Get("MoneySpend", 0); set => Set("MoneySpend", value); }

    /// <summary>Game speed index into the controller's time scales.</summary>
    public static int speed { get => Get("Speed", 0); set => Set("Speed", value); }

    /// <summary>Index of the selected creature.</summary>
    public static int creature { get => Get("Creature", 0); set => Set("Creature", value); }

    /// <summary>Number of day changes counted.</summary>
    public static int day { get => Get("Day", 0); set => Set("Day", value); }

    /// <summary>Day of the month when the last day change was counted; -1 before the first.</summary>
    public static int lastDay { get => Get("LastDay", -1); set => Set("LastDay", value); }

    /// <summary>Number of bonus worlds started; selects the next bonus world.</summary>
    public static int bonusWorld { get => Get("BonusWorld", 0); set => Set("BonusWorld", value); }

    public static bool creative { get => Get("Creative", false); set => Set("Creative", value); }

    public static bool sound { get => Get("Sound", true); set => Set("Sound", value); }

    public static bool vibro { get => Get("Vibro", true); set => Set("Vibro", value); }

    public static bool shadow { get => Get("Shadow", true); set => Set("Shadow", value); }

    /// <summary>The player has rated the game.</summary>
    public static bool rated { get => Get("Rated", false); set => Set("Rated", value); }

    /// <summary>Camera zoom index.</summary>
    public static int zoom { get => Get("Zoom", 1); set => Set("Zoom", value); }

    /// <summary>Loudness of every sound, 0 to 1.</summary>
    public static float volume { get => Get("Volume", 1f); set => Set("Volume", value); }

    /// <summary>A run pauses, with the settings shown, when the window loses focus or is minimised.</summary>
    public static bool pauseInBackground { get => Get("PauseInBackground", true); set => Set("PauseInBackground", value); }

    /// <summary>World index at which the rate prompt was last shown.</summary>
    public static int rateShowed { get => Get("RateShowed", 0); set => Set("RateShowed", value); }

    /// <summary>
    /// The purse's one entry: adds <paramref name="value"/> to the money and to the total earned,
    /// or to the total spent when it is negative. Nothing changes for 0.
    /// </summary>
    public static void AddMoney(int value)
    {
        if (value == 0)
        {
            return;
        }

        money += value;
        if (value < 0)
        {
            moneySpend -= value;
        }
        else
        {
            moneyEarn += value;
        }
    }

    public static int Get(string key, int value)
    {
        var cache = Cache();
        return ReadThrough(cache.ints, cache.store, key, value, static (store, k, v) => store.GetInt(k, v));
    }

    public static void Set(string key, int value)
    {
        var cache = Cache();
        cache.ints[key] = value;
        cache.store.SetInt(key, value);
    }

    /// <summary>Stored as the integer 1 or 0; only exactly 1 reads as true.</summary>
    public static bool Get(string key, bool value) => Get(key, value ? 1 : 0) == 1;

    public static void Set(string key, bool value) => Set(key, value ? 1 : 0);

    public static float Get(string key, float value)
    {
        var cache = Cache();
        return ReadThrough(cache.floats, cache.store, key, value, static (store, k, v) => store.GetFloat(k, v));
    }

    /// <summary>NaN and infinities are not kept: the store refuses them and the last good value stays.</summary>
    public static void Set(string key, float value)
    {
        var cache = Cache();
        if (float.IsFinite(value))
        {
            cache.floats[key] = value;
        }

        cache.store.SetFloat(key, value);
    }

    /// <summary>Stored as three floats under key + ".x", ".y" and ".z".</summary>
    public static Vector3 Get(string key, Vector3 value)
    {
        var cache = Cache();
        return ReadThrough(cache.vectors, cache.store, key, value, static (store, k, v) => new Vector3(
            store.GetFloat(k + ".x", v.X),
            store.GetFloat(k + ".y", v.Y),
            store.GetFloat(k + ".z", v.Z)));
    }

    public static void Set(string key, Vector3 value)
    {
        var cache = Cache();
        cache.vectors[key] = value;
        cache.store.SetFloat(key + ".x", value.X);
        cache.store.SetFloat(key + ".y", value.Y);
        cache.store.SetFloat(key + ".z", value.Z);
    }

    public static string Get(string key, string value)
    {
        var cache = Cache();
        return ReadThrough(cache.strings, cache.store, key, value, static (store, k, v) => store.GetString(k, v));
    }

    public static void Set(string key, string value)
    {
        var cache = Cache();
        cache.strings[key] = value;
        cache.store.SetString(key, value);
    }

    /// <summary>
    /// Writes the length under key + "Count" and element i under key + i. A shorter list leaves
    /// the old elements beyond its length in the store, unreachable through the count.
    /// </summary>
    public static void SetInts(string key, IReadOnlyList<int> values) => SetList(key, values, Set);

    /// <summary>A fresh list; an absent list reads as <paramref name="size"/> zeros.</summary>
    public static List<int> GetInts(string key, int size) => GetList(key, size, 0, Get);

    public static void SetFloats(string key, IReadOnlyList<float> values) => SetList(key, values, Set);

    public static List<float> GetFloats(string key) => GetList(key, 0, 0f, Get);

    public static void SetVectors(string key, IReadOnlyList<Vector3> values) => SetList(key, values, Set);

    public static List<Vector3> GetVectors(string key) => GetList(key, 0, Vector3.Zero, Get);

    public static void SetStrings(string key, IReadOnlyList<string> values) => SetList(key, values, Set);

    public static List<string> GetStrings(string key) => GetList(key, 0, string.Empty, Get);

    /// <summary>Deletes every key, has the store save at once, and forgets every cached value.</summary>
    public static void Clear()
    {
        var cache = Cache();
        cache.store.DeleteAll();
        cache.store.Save();
        cache.Clear();
    }

    private static T ReadThrough<T>(Dictionary<string, T> cache, IKeyValueStore store, string key, T value, Func<IKeyValueStore, string, T, T> read)
    {
        if (!cache.TryGetValue(key, out var cached))
        {
            cached = read(store, key, value);
            cache[key] = cached;
        }

        return cached;
    }

    private static void SetList<T>(string key, IReadOnlyList<T> values, Action<string, T> set)
    {
        Set(key + "Count", values.Count);
        for (var i = 0; i < values.Count; i++)
        {
            set(ElementKey(key, i), values[i]);
        }
    }

    private static List<T> GetList<T>(string key, int size, T element, Func<string, T, T> get)
    {
        var count = Get(key + "Count", size);
        var result = new List<T>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            result.Add(get(ElementKey(key, i), element));
        }

        return result;
    }

    private static string ElementKey(string key, int index) => key + index.ToString(CultureInfo.InvariantCulture);

    // The caches mirror one store: a scene that is handed another store starts them afresh.
    private static DataCache Cache()
    {
        var scene = Scene.Require();
        var cache = caches.ValueIn(scene);
        if (cache is null || !ReferenceEquals(cache.store, scene.store))
        {
            cache = new DataCache(scene.store);
            caches.value = cache;
        }

        return cache;
    }
}
