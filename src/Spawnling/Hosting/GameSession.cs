using Spawnling.CommandLine;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;

namespace Spawnling.Hosting;

/// <summary>Owns what one run of the executable opens: the store and the scene's content.</summary>
internal sealed class GameSession : IDisposable
{
    private GameSession(Scene scene) => this.scene = scene;

    public Scene scene { get; }

    public static GameSession Open(Scene scene, LaunchOptions options, GamePaths paths)
    {
        var session = new GameSession(scene);
        Scene.Current = scene;

        // The store opens first, so a first run creates it and everything after reads through it.
        scene.store = SqliteKeyValueStore.Open(paths.dataDirectory, scene.timeProvider);
        if (options.scene is not null)
        {
            ShowcaseCatalog.TryBuild(options.scene, scene, options);
            Log.Info("Showcase scene: " + options.scene);
        }

        return session;
    }

    public void Dispose()
    {
        if (scene.store is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }
}
