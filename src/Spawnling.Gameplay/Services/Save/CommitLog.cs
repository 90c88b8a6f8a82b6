using Spawnling.Engine.Logging;

namespace Spawnling.Gameplay.Services.Save;

/// <summary>
/// One log line for each piece of progress the store has committed: a world reached and a purchase,
/// each with the purse after it. Written after the store's write returns, so a line in the log
/// means the value was on disk; the crash check holds a restarted game to every such line.
/// The lines are written without making strings, as a purchase can come every few frames.
/// </summary>
public static class CommitLog
{
    public const string prefix = "Committed ";

    /// <summary>"Committed world 12 money 4310".</summary>
    public static void World(int world) => Log.Info($"{prefix}world {world} money {Data.money}");

    /// <summary>"Committed upgrade &lt;store key&gt; 7 money 1200": the row's stored value after a purchase.</summary>
    public static void Purchase(string key, int value) => Log.Info($"{prefix}upgrade {key} {value} money {Data.money}");
}
