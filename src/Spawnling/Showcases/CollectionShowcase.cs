using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;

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
        store.SetInt(SaveKeys.world, world);
        store.SetInt(SaveKeys.day, day);
        var started = GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { services = options.services }));
        var opener = new GameObject(scene, "Opener").AddComponent<ShowcaseOpener>();
        opener.game = started.game;
        opener.open = Open;
    }

    /// <summary>The day counter the store has reached; from 2 on the daily creature is offered and its panel opens by itself.</summary>
    protected virtual int day => 0;

    /// <summary>The world index the store has reached.</summary>
    protected virtual int world => 6;

    protected abstract void Open(Game game);

    private static void Seed(MemoryKeyValueStore store)
    {
        store.SetInt(SaveKeys.lastDay, -1);
        store.SetInt(SaveKeys.money, 1250);
        store.SetInt(SaveKeys.SpeciesStage("beetle"), 2);
        store.SetInt(SaveKeys.SpeciesStageMax("beetle"), 3);
        store.SetInt(SaveKeys.CreatureIsUnlocked("Beetle"), 1);
        store.SetInt(SaveKeys.CreatureIsSelected("Beetle"), 1);
        store.SetInt(SaveKeys.CreatureIsUnlocked("Centipede"), 0);
        store.SetInt(SaveKeys.CreatureWatched("Crab"), 1);
        store.SetInt(SaveKeys.giftValue, 7);
        store.SetInt(SaveKeys.TaskValue(SaveKeys.taskBoss), 4);
        store.SetInt(SaveKeys.TaskValue(SaveKeys.taskTreasure), 12);
        store.SetInt(SaveKeys.TaskValue(SaveKeys.taskMaxLevel), 38);
        store.SetInt(SaveKeys.TaskValue(SaveKeys.taskFood), 6);
    }
}
