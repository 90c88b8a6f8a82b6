using System.Text.Json;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Hosting;

/// <summary>The run fields of --stats: runs started, won and failed, the saved world index and money, and the objects parked in the pool.</summary>
internal static class RunStats
{
    public static void Write(Utf8JsonWriter json, Scene scene)
    {
        var previous = Scene.Current;
        Scene.Current = scene;
        try
        {
            var game = Game.active;
            json.WriteNumber("runsStarted", game?.runsStarted ?? 0);
            json.WriteNumber("runsWon", game?.runsWon ?? 0);
            json.WriteNumber("runsFailed", game?.runsFailed ?? 0);
            json.WriteNumber("world", Data.world);
            json.WriteNumber("money", Data.money);
            json.WriteNumber("pooledObjects", PooledObjects(scene));
        }
        finally
        {
            Scene.Current = previous;
        }
    }

    // Counted where the pool is, without making one in a scene that never used it.
    private static int PooledObjects(Scene scene)
    {
        var pool = scene.FindObjectOfType<Pool>(true);
        if (pool is null)
        {
            return 0;
        }

        var count = 0;
        foreach (var parked in pool.data.Values)
        {
            count += parked.Count;
        }

        return count;
    }
}
