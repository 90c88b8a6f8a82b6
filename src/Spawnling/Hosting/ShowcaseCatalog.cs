using Spawnling.CommandLine;
using Spawnling.Engine.Scenes;
using Spawnling.Showcases;

namespace Spawnling.Hosting;

/// <summary>The showcase scenes that --scene can open: every <see cref="IShowcase"/> in this program.</summary>
internal static class ShowcaseCatalog
{
    private static readonly SortedDictionary<string, IShowcase> showcases = Discover();

    public static IEnumerable<string> names => showcases.Keys;

    public static bool Contains(string name) => showcases.ContainsKey(name);

    public static bool TryBuild(string name, Scene scene, LaunchOptions options)
    {
        if (!showcases.TryGetValue(name, out var showcase))
        {
            return false;
        }

        showcase.Build(scene, options);
        return true;
    }

    private static SortedDictionary<string, IShowcase> Discover()
    {
        var found = new SortedDictionary<string, IShowcase>(StringComparer.OrdinalIgnoreCase);
        foreach (var type in typeof(IShowcase).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && typeof(IShowcase).IsAssignableFrom(type))
            {
                var showcase = (IShowcase)Activator.CreateInstance(type)!;
                found.Add(showcase.name, showcase);
            }
        }

        return found;
    }
}
