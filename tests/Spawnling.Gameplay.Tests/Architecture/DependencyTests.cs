/*
 * Enforces the layering of the game's namespaces, called rooms, from two sources. CompiledUses
 * lists the room-to-room references found in the built assembly, which feed both the rule check
 * and the loop check, while the using check reads the source files found through SourceFolder.
 * RoomRules maps a namespace to its room and says what that room may use. Violations are collected
 * first and asserted together, so one run reports all that a test found.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Tests.Architecture;

/// <summary>
/// The game's rooms depend one way: what each may use is in <see cref="RoomRules"/>. Checked twice,
/// on the compiled game (every type its code names, however it is written) and on the sources'
/// using directives (a forbidden using fails even before anything uses it).
/// </summary>
public sealed partial class DependencyTests
{
    private static readonly Assembly game = typeof(Game).Assembly;

    [Fact]
    public void CompiledCodeKeepsToItsRooms()
    {
        // Sorted and free of duplicates, so repeated references show up once and the message keeps
        // a stable order.
        var broken = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (room, used, where) in CompiledUses())
        {
            // References inside the same room arrive here too, so the allowed set has to contain
            // the room itself.
            if (!RoomRules.Allowed(room).Contains(used))
            {
                broken.Add(room + " uses " + used + ": " + where);
            }
        }

        Assert.True(broken.Count == 0, "Forbidden dependencies:\n" + string.Join('\n', broken));
    }

    [Fact]
    public void UsingsKeepToTheirRooms()
    {
        var broken = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            // Build folders hold generated code, which is not bound to the rooms.
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(file);
            // Without a namespace line the captured group is an empty string, and the file is
            // reported below if that maps to no room.
            var room = RoomRules.RoomOf(NamespaceLine().Match(text).Groups[1].Value);
            if (string.IsNullOrEmpty(room))
            {
                broken.Add(Path.GetFileName(file) + " declares no namespace inside a room");
                continue;
            }

            foreach (Match directive in UsingLine().Matches(text))
            {
                var used = RoomRules.RoomOf(directive.Groups[1].Value);
                // A null room is an error only for names starting with Spawnling; other
                // namespaces, such as System, pass without a check.
                if (used is null && directive.Groups[1].Value.StartsWith("Spawnling", StringComparison.Ordinal))
                {
                    broken.Add(Path.GetFileName(file) + ": using " + directive.Groups[1].Value + " (outside the game and the engine)");
                }
                else if (used is not null && !RoomRules.Allowed(room).Contains(used))
                {
                    broken.Add(Path.GetFileName(file) + " (" + room + "): using " + directive.Groups[1].Value);
                }
            }
        }

        Assert.True(broken.Count == 0, "Forbidden usings:\n" + string.Join('\n', broken));
    }

    [Fact]
    public void NoRoomOutsideTheSimulationSitsInALoop()
    {
        var edges = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (room, used, _) in CompiledUses())
        {
            // References within a room would make every room its own loop, and the engine is not
            // one of the rooms being checked.
            if (room != used && used != RoomRules.engine)
            {
                (edges.TryGetValue(room, out var set) ? set : edges[room] = new HashSet<string>(StringComparer.Ordinal)).Add(used);
            }
        }

        foreach (var room in edges.Keys)
        {
            // Rooms listed as simulation may depend on each other in a circle, so they are not
            // used as a starting point.
            if (Array.IndexOf(RoomRules.simulation, room) >= 0)
            {
                continue;
            }

            // Two rooms share a loop when each can reach the other. With A to B, B to C and C to
            // A, the check for A finds B and C, and the message names C -> A as the way back.
            var back = Reachable(edges, room).Where(other => other != room && Reachable(edges, other).Contains(room)).ToList();
            Assert.True(back.Count == 0, room + " sits in a loop with " + string.Join(", ", back) + "; the way back: "
                + string.Join(", ", back.Where(other => edges[other].Contains(room)).Select(other => other + " -> " + room)));
        }
    }

    [Fact]
    public void TheGameStandsOnTheEngineAloneAndNothingLivesAboveTheRooms()
    {
        var foreign = game.GetReferencedAssemblies()
            .Select(name => name.Name!)
            .Where(name => name != "Spawnling.Engine" && !name.StartsWith("System", StringComparison.Ordinal)
                && !name.StartsWith("Microsoft.", StringComparison.Ordinal) && name is not ("netstandard" or "mscorlib"))
            .ToList();
        Assert.True(foreign.Count == 0, "The game references " + string.Join(", ", foreign));

        // An empty string, unlike null, marks a namespace of the game that lies in no room.
        var homeless = game.GetTypes().Where(type => RoomRules.RoomOf(type.Namespace) == string.Empty).Select(type => type.FullName).ToList();
        Assert.True(homeless.Count == 0, "Outside every room: " + string.Join(", ", homeless));
    }

    /// <summary>
    /// Yields one entry per reference, with the type names kept for the message. Types outside a
    /// room are skipped on the using side, and references to namespaces with a null or empty room
    /// on the used side.
    /// </summary>
    private static IEnumerable<(string room, string used, string where)> CompiledUses()
    {
        foreach (var type in game.GetTypes())
        {
            var room = RoomRules.RoomOf(type.Namespace);
            if (string.IsNullOrEmpty(room))
            {
                continue;
            }

            foreach (var referenced in TypeReferences.Of(type))
            {
                if (RoomRules.RoomOf(referenced.Namespace) is { Length: > 0 } used)
                {
                    yield return (room, used, type.FullName + " -> " + referenced.FullName);
                }
            }
        }
    }

    /// <summary>
    /// Collects the rooms that can be reached over one or more edges. The start itself is included
    /// only if some path leads back to it.
    /// </summary>
    private static HashSet<string> Reachable(Dictionary<string, HashSet<string>> edges, string from)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>([from]);
        while (next.TryPop(out var room))
        {
            if (edges.TryGetValue(room, out var targets))
            {
                foreach (var target in targets)
                {
                    // Add returns false for a room already seen, so each is pushed once from here
                    // and the walk ends even when the edges form a loop.
                    if (seen.Add(target))
                    {
                        next.Push(target);
                    }
                }
            }
        }

        return seen;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that holds the solution file, so
    /// it works at any output depth but only inside a checkout. It throws when no such folder
    /// exists, rather than letting the using check pass on nothing.
    /// </summary>
    private static string SourceFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Spawnling.slnx")))
            {
                return Path.Combine(folder.FullName, "src", "Spawnling.Gameplay");
            }
        }

        throw new InvalidOperationException("the sources are not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Multiline lets ^ match at each line start, and the name ends at the first other character,
    /// so both namespace X; and a block namespace are read.
    /// </summary>
    [GeneratedRegex(@"^namespace ([A-Za-z0-9_.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The semicolon must follow the name directly, so a statement such as using var x = Open(); is
    /// not taken for a directive. Global and static usings are accepted, with those words left out
    /// of the captured name.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
