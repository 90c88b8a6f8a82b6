/*
 * Maps showcase names to scene builders, so a name can be listed, checked or built into a scene.
 * The map is filled once from the list in all, when the class is first used, and is only read
 * afterwards.
 */
using Spawnling.CommandLine;
using Spawnling.Engine.Scenes;
using Spawnling.Showcases;

namespace Spawnling.Hosting;

/// <summary>
/// The showcase scenes that --scene can open, listed rather than found by reflection so that
/// trimmed and ahead-of-time builds keep them; a test checks that none is left out.
/// </summary>
internal static class ShowcaseCatalog
{
    private static readonly SortedDictionary<string, IShowcase> showcases = Discover();

    public static IEnumerable<string> names => showcases.Keys;

    public static bool Contains(string name) => showcases.ContainsKey(name);

    /// <summary>
    /// An unknown name returns false and leaves the scene untouched.
    /// </summary>
    public static bool TryBuild(string name, Scene scene, LaunchOptions options)
    {
        if (!showcases.TryGetValue(name, out var showcase))
        {
            return false;
        }

        showcase.Build(scene, options);
        return true;
    }

    /// <summary>
    /// Each read creates new instances; lookups use the set made when the map was filled.
    /// </summary>
    internal static IShowcase[] all =>
    [
        new ArenaShowcase(),
        new AchievementsShowcase(),
        new BossShowcase(),
        new CheatsShowcase(),
        new CollectionPanelShowcase(),
        new CreaturesShowcase(),
        new DemoShowcase(),
        new FailShowcase(),
        new Demo300Showcase(),
        new Demo1000Showcase(),
        new DailyBonusShowcase(),
        new NewCreaturePanelShowcase(),
        new PlayfieldShowcase(),
        new RateShowcase(),
        new RenderShowcaseScene(),
        new SettingsShowcase(),
        new TutorialShowcase(),
        new UiShowcaseScene(),
        new WalkShowcase(),
        new WinShowcase(),
    ];

    private static SortedDictionary<string, IShowcase> Discover()
    {
        // Keys ignore case and come out sorted. Add throws on a repeated name, even one differing
        // only in case, which would make the whole class fail to initialise.
        var found = new SortedDictionary<string, IShowcase>(StringComparer.OrdinalIgnoreCase);
        foreach (var showcase in all)
        {
            found.Add(showcase.name, showcase);
        }

        return found;
    }
}
