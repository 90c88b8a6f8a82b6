/*
 * Catches a showcase class that was never added to the catalog: it gathers the runtime types of
 * the listed entries, then scans the assembly declaring IShowcase for concrete classes that
 * implement it.
 */
using Spawnling.Hosting;
using Spawnling.Showcases;

namespace Spawnling.Tests.Hosting;

public sealed class ShowcaseCatalogTests
{
    [Fact]
    public void Every_showcase_of_the_program_is_listed()
    {
        var listed = new HashSet<Type>();
        foreach (var showcase in ShowcaseCatalog.all)
        {
            listed.Add(showcase.GetType());
        }

        foreach (var type in typeof(IShowcase).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && typeof(IShowcase).IsAssignableFrom(type))
            {
                Assert.True(listed.Contains(type), type.Name + " is missing from the catalog");
            }
        }
    }
}
