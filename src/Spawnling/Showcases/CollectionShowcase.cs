using Spawnling.CommandLine;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>
/// The whole game on a throw-away store that has played a while (a few worlds won, a grown
/// first creature, a daily creature on offer, gifts and task counts), with one of the screens
/// between runs opened once the first world has loaded.
/// </summary>
internal abstract class CollectionShowcase : IShowcase
{
    public abstract string name { get; }

    public abstract string description { get; }

    public void Build(Scene scene, LaunchOptions options)
    {
        var store = new MemoryKeyValueStore();
        scene.store = store;
        Seed(store);
        store.SetInt("Day", day);
        var started = GameStartup.Build(scene, new StartupOptions { services = options.services });
        var opener = new GameObject(scene, "Opener").AddComponent<ShowcaseOpener>();
        opener.game = started.game;
        opener.open = Open;
    }

    /// <summary>The day counter the store has reached; from 2 on the daily creature is offered and its panel opens by itself.</summary>
    protected virtual int day => 0;

    protected abstract void Open(Game game);

    private static void Seed(MemoryKeyValueStore store)
    {
        store.SetInt("World", 6);
        store.SetInt("LastDay", -1);
        store.SetInt("Money", 1250);
        store.SetInt("beetle", 2);
        store.SetInt("beetleMax", 3);
        store.SetInt("BeetleisUnlocked", 1);
        store.SetInt("BeetleisSelected", 1);
        store.SetInt("CentipedeisUnlocked", 0);
        store.SetInt("CrabWatched", 1);
        store.SetInt("Giftvalue", 7);
        store.SetInt("TaskBossvalue", 4);
        store.SetInt("TaskTreasurevalue", 12);
        store.SetInt("TaskMaxLevelvalue", 38);
        store.SetInt("TaskFoodvalue", 6);
    }
}
