using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>
/// The species the game ships, in collection order; species 0 is the one a new player owns.
/// Their meshes are built once per process; each scene checks the templates' invariants before
/// anything is played with them.
/// </summary>
public static class CreatureCatalog
{
    private static readonly Lazy<Template<Creature>[]> built = new(Build);

    /// <summary>The index of the species a new player starts with.</summary>
    public const int starterIndex = 0;

    /// <summary>Every species' template, checked in the current scene.</summary>
    public static IReadOnlyList<Template<Creature>> Load()
    {
        var templates = built.Value;
        for (var i = 0; i < templates.Length; i++)
        {
            Validate(templates[i]);
        }

        return templates;
    }

    /// <summary>Whether species <paramref name="index"/> is owned before anything is unlocked.</summary>
    public static bool IsUnlockedAtStart(int index) => index == starterIndex;

    /// <summary>
    /// Rejects a template a body cannot be built from: no head, no chest, chests that do not
    /// chain, a tail that does not hang behind the last chest, stages that ask for more steps
    /// than it has. The message names the template.
    /// </summary>
    public static void Validate(Template<Creature> template)
    {
        var body = template.prototype;
        string? fault = null;
        if (body.head is null || !body.organs.Contains(body.head))
        {
            fault = "has no head";
        }
        else if (body.chests.Count == 0 || body.chests[0] is null)
        {
            fault = "has no chest";
        }
        else if (!Chained(body))
        {
            fault = "has chests that are not chained front to back through next";
        }
        else if (body.tail is not null && body.tail.connect != LastChest(body).transform)
        {
            fault = "has a tail that does not hang behind its last chest";
        }
        else if (body.evolvesCount.Count == 0)
        {
            fault = "has no stages";
        }
        else if (Sum(body.evolvesCount) > body.evolves.Count)
        {
            fault = "has stages that ask for more evolution steps than it has";
        }
        else if (body.evolves.Contains(null!))
        {
            fault = "has an empty evolution step";
        }

        if (fault is not null)
        {
            throw new InvalidOperationException("Creature template '" + template.id + "' " + fault + ".");
        }
    }

    private static bool Chained(Creature body)
    {
        var seen = 0;
        for (var chest = body.chests[0]; chest is not null; chest = chest.next)
        {
            if (++seen > body.chests.Count)
            {
                return false;
            }
        }

        return seen == body.chests.Count;
    }

    private static Chest LastChest(Creature body)
    {
        var chest = body.chests[0];
        while (chest.next is not null)
        {
            chest = chest.next;
        }

        return chest;
    }

    private static int Sum(List<int> counts)
    {
        var total = 0;
        foreach (var count in counts)
        {
            total += count;
        }

        return total;
    }

    private static Template<Creature>[] Build() =>
    [
        Beetle.recipe.Build(),
        Lizard.recipe.Build(),
        Centipede.recipe.Build(),
        Crab.recipe.Build(),
        Salamander.recipe.Build(),
        Scorpion.recipe.Build(),
        Dragon.recipe.Build(),
        FrostGecko.recipe.Build(),
        Chameleon.recipe.Build(),
    ];
}
