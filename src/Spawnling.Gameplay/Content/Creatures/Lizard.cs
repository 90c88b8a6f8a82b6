/*
 * Describes a species purely as data, read through the one recipe it exposes. A base head and
 * chest are copied with changes for the larger sizes, while legs, tails and horns are listed from
 * small to large. The recipe starts from tail 0, so its tail steps begin at variant 1 and climb to
 * 3. The colours, head and chest are static fields that the recipe reads while it initialises, so
 * they have to be declared before it.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A leaf-green lizard with a sunny belly that grows a crest and a long striped tail.</summary>
internal static class Lizard
{
    private static readonly Color green = new(0.42f, 0.76f, 0.22f);
    private static readonly Color belly = new(0.98f, 0.86f, 0.4f);
    private static readonly Color orange = new(1f, 0.5f, 0.15f);

    /// <summary>
    /// No spots are set, so the smallest skull is plain; the larger copies add one at (0, 1, 0.2),
    /// which sits on top of the head.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.27f, 0.22f, 0.26f),
        snout = 0.16f,
        color = green,
        accent = orange,
        jawColor = belly,
        jaw = JawKind.Snout,
        eyeSize = 0.12f,
        eyePlace = new Vector3(0.16f, 0.12f, 0.1f),
        hornPlaces = HornPair(0.08f, 0.2f, -0.02f, 12f, -30f),
    };

    /// <summary>
    /// In belly = belly the left name is the chest's member and the right one the colour field
    /// above. The pattern is left at its default until the larger copies set one.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.28f, 0.22f, 0.34f),
        color = green,
        belly = belly,
        accent = orange,
        nextShift = 0.5f,
        legShift = 0.22f,
        legHeight = 0.22f,
    };

    private static TailStyle Tail(int beads, float length, float radius) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.05f, curl = 10f, color = green, accent = orange, tip = TailTip.Point };

    /// <summary>
    /// The second head does not name hornPlaces, so it keeps those of the base head; only the third
    /// moves them up and apart. The evolvesCount values cover the steps exactly, 4 + 5 + 6 = 15.
    /// The last group repeats Chest 2 and Head 2 and has Horn 1 twice, because no larger variants
    /// of these are listed.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "lizard",
        heads =
        [
            head,
            head with { skull = new Vector3(0.31f, 0.24f, 0.3f), snout = 0.2f, eyeSize = 0.135f, eyePlace = new Vector3(0.18f, 0.13f, 0.12f), spots = [new(0f, 1f, 0.2f)] },
            head with { skull = new Vector3(0.36f, 0.27f, 0.34f), snout = 0.25f, eyeSize = 0.15f, eyePlace = new Vector3(0.21f, 0.15f, 0.14f), hornPlaces = HornPair(0.1f, 0.24f, -0.02f, 12f, -30f), spots = [new(0f, 1f, 0.2f)] },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.33f, 0.25f, 0.38f), pattern = ChestPattern.Spots },
            chest with { radii = new Vector3(0.38f, 0.28f, 0.42f), pattern = ChestPattern.Spikes },
        ],
        limbs =
        [
            Leg(0.38f, 0.36f, 0.05f, 0.055f, green, belly),
            Leg(0.38f, 0.44f, 0.08f, 0.07f, green, orange),
            Leg(0.38f, 0.5f, 0.1f, 0.085f, new Color(0.35f, 0.66f, 0.18f), orange),
        ],
        tails = [Tail(4, 0.6f, 0.17f), Tail(6, 1.0f, 0.2f), Tail(7, 1.3f, 0.24f), Tail(8, 1.6f, 0.27f)],
        horns =
        [
            new HornStyle { kind = HornKind.Cone, length = 0.14f, radius = 0.05f, color = orange, accent = green },
            new HornStyle { kind = HornKind.Cone, length = 0.24f, radius = 0.07f, color = orange, accent = belly },
        ],
        startChests = [0, 0],
        startTail = 0,
        steps =
        [
            Step(OrganType.Leg, 0), Step(OrganType.Tail, 1), Step(OrganType.Head, 1), Step(OrganType.Chest, 1),
            Step(OrganType.Leg, 1), Step(OrganType.Horn, 0), Step(OrganType.Tail, 2), Step(OrganType.Chest, 2), Step(OrganType.Head, 2),
            Step(OrganType.Leg, 2), Step(OrganType.Horn, 1), Step(OrganType.Tail, 3), Step(OrganType.Chest, 2), Step(OrganType.Head, 2), Step(OrganType.Horn, 1),
        ],
        evolvesCount = [4, 5, 6],
        legPairs = 2,
        swing = 0.25f,
        swingWithLegs = 0.15f,
    };
}
