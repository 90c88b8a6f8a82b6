/*
 * Gives the creature tests a species whose numbers they can compute with, and spawns characters of
 * it under a headless host. The recipe is turned into a template once, on first use, and all
 * fixtures share that template, while each fixture has its own host. Characters come back
 * initialized, and tests that need them moving switch them on with Toggle.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>
/// A small species with known numbers: two legged chests, then steps that add legs, a tail,
/// replace the chests, replace the legs, add horns; stages of 3, 4 and 5 steps.
/// </summary>
internal sealed class BodyFixture
{
    /// <summary>
    /// Tests hard-code sums of these numbers: evolvesCount adds up to the 12 steps, and stage 2
    /// starts after 3 + 4 = 7 of them. Changing either list means changing those expectations.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "testbug",
        heads =
        [
            new HeadStyle { color = Color.white, hornPlaces = Growth.HornPair(0.1f, 0.2f, 0f, 10f, 0f) },
            new HeadStyle { color = Color.gray, hornPlaces = Growth.HornPair(0.12f, 0.22f, 0f, 10f, 0f) },
        ],
        chests =
        [
            new ChestStyle { color = Color.white, nextShift = 0.5f, legShift = 0.3f, legHeight = 0.25f },
            new ChestStyle { color = Color.gray, nextShift = 0.8f, legShift = 0.4f, legHeight = 0.6f, legType = OrganType.Arm },
        ],
        limbs =
        [
            Growth.Leg(0.4f, 0.4f, 0.1f, 0.05f, Color.white, Color.black),
            Growth.Leg(0.4f, 0.5f, 0.1f, 0.06f, Color.gray, Color.black),
        ],
        tails = [new TailStyle { color = Color.white }, new TailStyle { color = Color.gray, beads = 6 }],
        horns = [new HornStyle { color = Color.white }, new HornStyle { color = Color.gray }],
        startChests = [0, 0],
        steps =
        [
            new(OrganType.Leg, 0), new(OrganType.Tail, 0), new(OrganType.Horn, 0),
            new(OrganType.Chest, 1), new(OrganType.Leg, 1), new(OrganType.Head, 1), new(OrganType.Tail, 1),
            new(OrganType.Horn, 1), new(OrganType.Leg, 1), new(OrganType.Chest, 1), new(OrganType.Head, 1), new(OrganType.Tail, 1),
        ],
        evolvesCount = [3, 4, 5],
        legPairs = 2,
        swingWithLegs = 0.05f,
    };

    /// <summary>
    /// The delegate takes the value of recipe when this field is initialized, so recipe has to stay
    /// declared above it.
    /// </summary>
    private static readonly Lazy<Template<Creature>> built = new(recipe.Build);

    public BodyFixture()
    {
        host = new HeadlessHost();
        host.Enter();
    }

    public HeadlessHost host { get; }

    public static Template<Creature> template => built.Value;

    public Character Spawn(Team team = Team.Player)
    {
        // Entered again because another fixture may have entered its own host since this one was
        // constructed.
        host.Enter();
        var character = CharacterRig.Build<Character>("Bug", team);
        character.Initialize(template);
        return character;
    }

    public static Template<Organ> Step(Creature body, int index) => body.evolves[index];

    /// <summary>
    /// Follows the next links from the chest GetOrgan returns; a body without a chest gives an
    /// empty list.
    /// </summary>
    public static List<Chest> Chain(Creature body)
    {
        var chain = new List<Chest>();
        for (var chest = body.GetOrgan(OrganType.Chest) as Chest; chest is not null; chest = chest.next)
        {
            chain.Add(chest);
        }

        return chain;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", was " + actual);
}
