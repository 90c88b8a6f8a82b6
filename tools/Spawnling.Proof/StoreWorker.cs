using System.Globalization;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;

namespace Spawnling.Proof;

/// <summary>
/// The game's own store with nothing around it, for the crash harness: a world and some money
/// written every few milliseconds through <see cref="SqliteKeyValueStore"/>, each logged as
/// committed once the write has returned, exactly as the game logs its progress.
/// </summary>
internal static class StoreWorker
{
    public const string command = "store-worker";

    public static void Work(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = SqliteKeyValueStore.Open(folder, new FixedTimeProvider(DateTimeOffset.UnixEpoch));
        using var log = new StreamWriter(Path.Combine(folder, "spawnling.log"), append: false) { AutoFlush = true };
        while (true)
        {
            var world = store.GetInt(Acknowledged.worldKey, 0) + 1;
            var money = store.GetInt(Acknowledged.moneyKey, 300) + 7;
            store.SetInt(Acknowledged.worldKey, world);
            store.SetInt(Acknowledged.moneyKey, money);
            log.WriteLine("Committed world " + world.ToString(CultureInfo.InvariantCulture) + " money " + money.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(2);
        }
    }
}
