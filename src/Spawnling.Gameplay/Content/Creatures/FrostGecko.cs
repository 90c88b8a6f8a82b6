/*
 * Assembles one constant species recipe from static data. The colours feed a base head and a base
 * chest, and the recipe lists larger variants made by copying those with a few members changed.
 * Legs and horn places come from the helpers of Growth, tails from a local helper. The evolve
 * steps pair an organ type with a variant number that counts from zero, so the order inside each
 * list matters. Static fields initialise from top to bottom, so the colours, head and chest must
 * stay above the recipe.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The winter-festival gecko: berry red with snowy bands, holly-green feet, antlers and a golden bell.</summary>
internal static class FrostGecko
{
    private static readonly Color berry = new(0.85f, 0.12f, 0.18f);
    private static readonly Color snow = new(0.97f, 0.97f, 1f);
    private static readonly Color holly = new(0.1f, 0.55f, 0.28f);
    private static readonly Color gold = new(1f, 0.8f, 0.2f);
    private static readonly Color antler = new(0.6f, 0.4f, 0.22f);

    /// <summary>
    /// A spot is only a direction: the skull mesh normalises it and scales it by the skull radii,
    /// so the larger copies keep it in proportion. Here (0, 0.35, 1) lands near (0, 0.07, 0.24), on
    /// the front of the face.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.28f, 0.24f, 0.27f),
        snout = 0.1f,
        color = berry,
        accent = snow,
        jawColor = snow,
        jaw = JawKind.Snout,
        eyeSize = 0.13f,
        eyePlace = new Vector3(0.16f, 0.13f, 0.12f),
        hornPlaces = HornPair(0.12f, 0.2f, -0.04f, 25f, -15f),
        spots = [new(0f, 0.35f, 1f)],
    };

    /// <summary>
    /// Both larger chests copy this one, not each other, so the Spots pattern of the second does
    /// not carry into the third.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.3f, 0.24f, 0.33f),
        color = berry,
        belly = snow,
        accent = snow,
        pattern = ChestPattern.Band,
        nextShift = 0.5f,
        legShift = 0.22f,
        legHeight = 0.22f,
    };

    private static TailStyle Tail(int beads, float length, float radius) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.07f, curl = 25f, color = berry, accent = gold, tip = TailTip.Bell };

    /// <summary>
    /// The counts in evolvesCount add up to the steps, 4 + 5 + 5 = 14, one count per row; a step
    /// added or removed must change a count too. The leg drop stays 0.4 at each size while the
    /// reach grows, so bigger legs spread wider without standing deeper.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "frostgecko",
        heads =
        [
            head,
            head with { skull = new Vector3(0.32f, 0.27f, 0.31f), snout = 0.13f, eyeSize = 0.145f, eyePlace = new Vector3(0.18f, 0.15f, 0.14f), hornPlaces = HornPair(0.14f, 0.23f, -0.05f, 25f, -15f) },
            head with { skull = new Vector3(0.37f, 0.3f, 0.35f), snout = 0.15f, eyeSize = 0.16f, eyePlace = new Vector3(0.21f, 0.17f, 0.16f), hornPlaces = HornPair(0.16f, 0.26f, -0.05f, 25f, -15f) },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.35f, 0.27f, 0.37f), pattern = ChestPattern.Spots },
            chest with { radii = new Vector3(0.4f, 0.3f, 0.41f), pattern = ChestPattern.Band, accent = gold },
        ],
        limbs =
        [
            Leg(0.4f, 0.36f, 0.08f, 0.055f, holly, snow),
            Leg(0.4f, 0.44f, 0.11f, 0.07f, holly, snow),
            Leg(0.4f, 0.5f, 0.14f, 0.085f, holly, gold),
        ],
        tails = [Tail(3, 0.5f, 0.16f), Tail(5, 0.85f, 0.2f), Tail(6, 1.15f, 0.24f)],
        horns =
        [
            new HornStyle { kind = HornKind.Antler, length = 0.26f, radius = 0.045f, color = antler, accent = snow },
            new HornStyle { kind = HornKind.Antler, length = 0.42f, radius = 0.06f, color = antler, accent = gold },
        ],
        startChests = [0, 0],
        steps =
        [
            Step(OrganType.Leg, 0), Step(OrganType.Tail, 0), Step(OrganType.Horn, 0), Step(OrganType.Head, 1),
            Step(OrganType.Chest, 1), Step(OrganType.Leg, 1), Step(OrganType.Tail, 1), Step(OrganType.Horn, 1), Step(OrganType.Head, 2),
            Step(OrganType.Chest, 2), Step(OrganType.Leg, 2), Step(OrganType.Tail, 2), Step(OrganType.Head, 2), Step(OrganType.Horn, 1),
        ],
        evolvesCount = [4, 5, 5],
        legPairs = 2,
        swing = 0.22f,
        swingWithLegs = 0.1f,
    };
}
