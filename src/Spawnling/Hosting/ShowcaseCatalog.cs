using Spawnling.Engine.Scenes;

namespace Spawnling.Hosting;

/// <summary>The showcase scenes that --scene can open, each built into an empty scene.</summary>
internal static class ShowcaseCatalog
{
    private static readonly SortedDictionary<string, Action<Scene>> builders = new(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> names => builders.Keys;

    public static bool TryBuild(string name, Scene scene)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            return false;
        }

        build(scene);
        return true;
    }

    public static bool Contains(string name) => builders.ContainsKey(name);
}
