using Spawnling.Desktop;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Services;

namespace Spawnling.Gameplay.Tests.Interface;

/// <summary>
/// The whole game headless on a store written before start-up (a player some worlds in), with
/// the screens between runs at hand. Advertising is off unless asked for, so every rewarded
/// view pays at once, as it does for a player who switched it off.
/// </summary>
internal sealed class CollectionGame
{
    public CollectionGame(Action<MemoryKeyValueStore>? seed = null, bool ads = false, float adsFill = 1f)
    {
        store = new MemoryKeyValueStore();
        store.SetInt("Ads", ads ? 1 : 0);
        seed?.Invoke(store);
        host = new HeadlessHost(3, store: store).Enter();
        started = GameStartup.Build(host.scene, DesktopStandIns.On(new StartupOptions { eventSink = events, services = new ServiceOptions { adsFill = adsFill } }));
        host.RunFrames(1);
    }

    public HeadlessHost host { get; }

    public MemoryKeyValueStore store { get; }

    public StartedGame started { get; }

    public MemoryEventSink events { get; } = new();

    public Game game => started.game!;

    public Collection collection => Screens.active!.collection!;

    public CreatureButton this[string name] => collection.creatures.Find(b => b.name == name)!;

    public NewCreature newCreature => Screens.active!.newCreaturePanel!;

    public DailyBonus daily => Screens.active!.dailyBonus!;

    public Achievement achievement => Screens.active!.achievement!;

    public Gift gift => Screens.active!.hud!.giftButton!;

    public void RunSeconds(float seconds) => host.RunSeconds(seconds);

    /// <summary>Steps until the cover has gone and a run's world and player exist.</summary>
    public void WaitForLoad() => Assert.True(host.RunUntil(() => !game.isLoading && game.world is not null && game.player is not null, 400));
}
