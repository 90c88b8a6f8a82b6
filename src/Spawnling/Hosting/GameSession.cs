using Spawnling.Autoplay;
using Spawnling.CommandLine;
using Spawnling.Desktop;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Hosting;

/// <summary>Owns what one run of the executable opens: the store and the scene's content.</summary>
internal sealed class GameSession : IDisposable
{
    private StartedGame? started;
    private IKeyValueStore? openedStore;

    private GameSession(Scene scene) => this.scene = scene;

    public Scene scene { get; }

    public static GameSession Open(Scene scene, LaunchOptions options, GamePaths paths, SessionRecording recording)
    {
        var session = new GameSession(scene);
        Scene.Current = scene;

        // The store opens first, so a first run creates it and everything after reads through it.
        scene.store = recording.Store(() => paths.hasHome ? SqliteKeyValueStore.Open(paths.dataDirectory, scene.timeProvider) : Homeless(paths), out session.openedStore);
        Localization.languageOverride = options.language;
        if (options.scene is not null)
        {
            ShowcaseCatalog.TryBuild(options.scene, scene, options);
            Log.Info("Showcase scene: " + options.scene);
        }
        else
        {
            session.started = GameStartup.Build(scene, DesktopStandIns.On(new StartupOptions { services = options.services, dataDirectory = paths.dataDirectory, warmContent = true }));
            AutoPlayer.Join(scene, options);
            var host = new GameObject(scene, "Host parts");
            host.AddComponent<ReloadProbe>();
            host.AddComponent<CoverCollection>();
            if (options.autoplay)
            {
                // What each autoplayed run went through, for the balance report.
                host.AddComponent<RunProbe>();
            }
        }

        return session;
    }

    private static MemoryKeyValueStore Homeless(GamePaths paths)
    {
        Log.Error("Store: no home directory (HOME is unset or names no directory, and the account has none); progress is kept in memory " +
            "for this session only. Set HOME or pass --data-dir DIR to keep it. Logs go to " + paths.stateDirectory + ", events to " + paths.dataDirectory + ".");
        return new MemoryKeyValueStore();
    }

    public void Dispose()
    {
        // Services write their last events before the store closes.
        started?.Dispose();
        started = null;
        // The store this session opened, even if a showcase swapped in a throw-away one.
        if (openedStore is IDisposable disposable)
        {
            disposable.Dispose();
        }

        openedStore = null;
    }
}
