using System.Globalization;
using System.Numerics;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Services.Save;

/// <summary>
/// The short way to what the game remembers between launches: the current scene's
/// <see cref="SaveSlot"/> (one read-through cache over its store) and the player's progress on it,
/// with the keys of <see cref="SaveKeys"/>. Each key is used with one type only.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1724", Justification = "The game's name for its store gateway; nothing here uses System.Data.")]
public static class Data
{
    private static SaveSlot slot => SaveSlot.current;

    private static PlayerProgress progress => PlayerProgress.current;

    /// <summary>Index of the current main world, from 0.</summary>
    public static int world { get => progress.world; set => progress.world = value; }

    /// <summary>The purse's money; rewards and purchases go through <see cref="Purse.Earn"/> and <see cref="Purse.Spend"/>.</summary>
    public static int money { get => progress.purse.money; set => progress.purse.Set(value); }

    /// <summary>Total money ever received, starting with the initial 300.</summary>
    public static int moneyEarn => progress.purse.earned;

    public static int moneySpend => progress.purse.spent;

    /// <summary>Game speed index into the controller's time scales.</summary>
    public static int speed { get => progress.settings.speed; set => progress.settings.speed = value; }

    /// <summary>Index of the selected creature.</summary>
    public static int creature { get => progress.collection.selected; set => progress.collection.selected = value; }

    /// <summary>Number of day changes counted.</summary>
    public static int day { get => progress.days.day; set => progress.days.day = value; }

    /// <summary>Day of the month when the last day change was counted; -1 before the first.</summary>
    public static int lastDay { get => progress.days.lastDay; set => progress.days.lastDay = value; }

    /// <summary>Number of bonus worlds started; selects the next bonus world.</summary>
    public static int bonusWorld { get => progress.bonusWorld; set => progress.bonusWorld = value; }

    public static bool creative { get => progress.settings.creative; set => progress.settings.creative = value; }

    public static bool sound { get => progress.settings.sound; set => progress.settings.sound = value; }

    public static bool vibro { get => progress.settings.vibro; set => progress.settings.vibro = value; }

    public static bool shadow { get => progress.settings.shadow; set => progress.settings.shadow = value; }

    /// <summary>The player has rated the game.</summary>
    public static bool rated { get => progress.rated; set => progress.rated = value; }

    /// <summary>Camera zoom index.</summary>
    public static int zoom { get => progress.settings.zoom; set => progress.settings.zoom = value; }

    /// <summary>Loudness of every sound, 0 to 1.</summary>
    public static float volume { get => progress.settings.volume; set => progress.settings.volume = value; }

    /// <summary>A run pauses, with the settings shown, when the window loses focus or is minimised.</summary>
    public static bool pauseInBackground { get => progress.settings.pauseInBackground; set => progress.settings.pauseInBackground = value; }

    /// <summary>World index at which the rate prompt was last shown.</summary>
    public static int rateShowed { get => progress.rateShowed; set => progress.rateShowed = value; }

    public static int Get(string key, int value) => slot.GetInt(key, value);

    public static void Set(string key, int value) => slot.SetInt(key, value);

    /// <summary>Stored as the integer 1 or 0; only exactly 1 reads as true.</summary>
    public static bool Get(string key, bool value) => slot.GetBool(key, value);

    public static void Set(string key, bool value) => slot.SetBool(key, value);

    public static float Get(string key, float value) => slot.GetFloat(key, value);

    /// <summary>NaN and infinities are not kept: the store refuses them and the last good value stays.</summary>
    public static void Set(string key, float value) => slot.SetFloat(key, value);

    /// <summary>Stored as three floats under key + ".x", ".y" and ".z".</summary>
    public static Vector3 Get(string key, Vector3 value) => slot.GetVector(key, value);

    public static void Set(string key, Vector3 value) => slot.SetVector(key, value);

    public static string Get(string key, string value) => slot.GetString(key, value);

    public static void Set(string key, string value) => slot.SetString(key, value);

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
    public static void Clear() => slot.Clear();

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
}
