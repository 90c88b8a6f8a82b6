using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Tests.Architecture;

/// <summary>
/// Panels never reach each other: each raises its own callbacks or listens to the run and the
/// player's progress, and only <see cref="Screens"/> knows the panels. A component that names the
/// holder of the panels (its closures and state machines included) is a panel reaching past that seam.
/// </summary>
public sealed class PanelSeamTests
{
    [Fact]
    public void NoComponentButTheScreensNamesTheScreens()
    {
        var reaching = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Game).Assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (owner == typeof(Screens) || !typeof(Component).IsAssignableFrom(owner))
            {
                continue;
            }

            if (TypeReferences.Of(type).Contains(typeof(Screens)))
            {
                reaching.Add(owner.FullName!);
            }
        }

        Assert.True(reaching.Count == 0, "Components that reach the panels through Screens:\n" + string.Join('\n', reaching));
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }
}
