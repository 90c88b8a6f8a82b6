namespace Spawnling.Gameplay.Tests.Architecture;

/// <summary>
/// The game's rooms (the first namespace part under Spawnling.Gameplay) and which others each may
/// use. The engine is a room of its own that every game room may use.
/// </summary>
internal static class RoomRules
{
    public const string engine = "Engine";

    /// <summary>The simulation: these may use each other freely, and never the run or the interface.</summary>
    public static readonly string[] simulation = ["Playfield", "Creatures", "Animation", "Presentation", "Services"];

    public static readonly string[] rooms = ["Balance", "Progress", "Run", .. simulation, "Interface", "Content"];

    public static IReadOnlySet<string> Allowed(string room)
    {
        var allowed = new HashSet<string>(StringComparer.Ordinal) { room };
        switch (room)
        {
            case "Balance":
                break;
            case "Progress":
                allowed.UnionWith([engine, "Balance"]);
                break;
            case "Run":
                allowed.UnionWith([engine, "Balance", "Progress", .. simulation]);
                break;
            case "Interface":
                allowed.UnionWith([engine, "Balance", "Progress", "Run", .. simulation]);
                break;
            case "Content":
                // The authored game and its one start-up: it may use every room.
                allowed.UnionWith([engine, .. rooms]);
                break;
            default:
                if (Array.IndexOf(simulation, room) >= 0)
                {
                    allowed.UnionWith([engine, "Balance", "Progress", .. simulation]);
                }

                break;
        }

        return allowed;
    }

    /// <summary>The room a namespace belongs to; null for a namespace outside the game and the engine.</summary>
    public static string? RoomOf(string? ns)
    {
        if (ns is null)
        {
            return null;
        }

        if (ns == "Spawnling.Engine" || ns.StartsWith("Spawnling.Engine.", StringComparison.Ordinal))
        {
            return engine;
        }

        const string game = "Spawnling.Gameplay.";
        if (!ns.StartsWith(game, StringComparison.Ordinal))
        {
            return ns == "Spawnling.Gameplay" ? string.Empty : null;
        }

        var rest = ns[game.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }
}
