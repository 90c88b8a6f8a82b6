/*
 * Describes the dragon as data: colours, a base head and chest, a tail helper, and the recipe that
 * CreatureCatalog builds into a template. Bigger organs are with copies or helper calls with
 * larger numbers, and the steps refer to them by index. Initialisation runs down the class, so
 * whatever recipe uses must be declared before it.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A little purple dragon with a golden belly that grows back spikes, horns and a spade tail.</summary>
internal static class Dragon
{
    private static readonly Color purple = new(0.52f, 0.3f, 0.82f);
    private static readonly Color gold = new(1f, 0.8f, 0.3f);
    /// <summary>
    /// A colour, not an organ: the horns use it, and it is also the second colour passed to the
    /// legs.
    /// </summary>
    private static readonly Color horn = new(0.98f, 0.94f, 0.82f);

    /// <summary>
    /// Both larger heads restate the horn places along with the skull, moving the horns outward, up
    /// and back: 0.12, 0.2, -0.08 becomes 0.16, 0.26, -0.1 on the largest, while the two angles
    /// stay at 22 and -35.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.28f, 0.24f, 0.27f),
        snout = 0.14f,
        color = purple,
        accent = gold,
        jawColor = gold,
        jaw = JawKind.Snout,
        eyeSize = 0.13f,
        eyePlace = new Vector3(0.16f, 0.13f, 0.11f),
        hornPlaces = HornPair(0.12f, 0.2f, -0.08f, 22f, -35f),
    };

    /// <summary>
    /// No pattern is set, so this chest is Plain and its accent is not drawn; the two larger copies
    /// switch to Spikes, and there the inherited gold appears.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.3f, 0.25f, 0.34f),
        color = purple,
        belly = gold,
        accent = gold,
        nextShift = 0.5f,
        legShift = 0.23f,
        legHeight = 0.26f,
    };

    /// <summary>
    /// The taper, curl and colours are the same for all three tails; the tip is a parameter because
    /// the smallest ends in a point and the others in a spade.
    /// </summary>
    private static TailStyle Tail(int beads, float length, float radius, TailTip tip) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.06f, curl = 15f, color = purple, accent = gold, tip = tip };

    /// <summary>
    /// No startTail is given, and tail 0 arrives as the first step. The stages take 5 + 6 + 7 = 18
    /// steps, matching the list, so a larger count needs more steps or Validate throws. In the last
    /// stage the variants are all 2, the highest index of each list, and leg and horn come up
    /// twice.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "dragon",
        heads =
        [
            head,
            head with { skull = new Vector3(0.32f, 0.27f, 0.31f), snout = 0.18f, eyeSize = 0.145f, eyePlace = new Vector3(0.19f, 0.15f, 0.12f), hornPlaces = HornPair(0.14f, 0.23f, -0.09f, 22f, -35f) },
            head with { skull = new Vector3(0.37f, 0.3f, 0.35f), snout = 0.22f, eyeSize = 0.16f, eyePlace = new Vector3(0.22f, 0.17f, 0.14f), hornPlaces = HornPair(0.16f, 0.26f, -0.1f, 22f, -35f), spots = [new(0f, 1f, 0.6f)] },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.35f, 0.28f, 0.38f), pattern = ChestPattern.Spikes },
            chest with { radii = new Vector3(0.4f, 0.31f, 0.42f), pattern = ChestPattern.Spikes, color = new Color(0.46f, 0.24f, 0.78f) },
        ],
        limbs =
        [
            Leg(0.46f, 0.36f, 0.1f, 0.06f, purple, horn),
            Leg(0.46f, 0.44f, 0.14f, 0.075f, purple, horn),
            Leg(0.46f, 0.5f, 0.18f, 0.09f, new Color(0.46f, 0.24f, 0.78f), horn),
        ],
        tails = [Tail(4, 0.7f, 0.18f, TailTip.Point), Tail(6, 1.1f, 0.22f, TailTip.Spade), Tail(7, 1.4f, 0.26f, TailTip.Spade)],
        horns =
        [
            new HornStyle { kind = HornKind.Cone, length = 0.18f, radius = 0.06f, color = horn, accent = gold },
            new HornStyle { kind = HornKind.Curved, length = 0.34f, radius = 0.07f, color = horn, accent = gold },
            new HornStyle { kind = HornKind.Curved, length = 0.48f, radius = 0.09f, color = horn, accent = gold },
        ],
        startChests = [0, 0],
        steps =
        [
            Step(OrganType.Tail, 0), Step(OrganType.Leg, 0), Step(OrganType.Horn, 0), Step(OrganType.Head, 1), Step(OrganType.Chest, 1),
            Step(OrganType.Tail, 1), Step(OrganType.Leg, 1), Step(OrganType.Horn, 1), Step(OrganType.Chest, 2), Step(OrganType.Head, 2), Step(OrganType.Tail, 2),
            Step(OrganType.Leg, 2), Step(OrganType.Horn, 2), Step(OrganType.Chest, 2), Step(OrganType.Head, 2), Step(OrganType.Tail, 2), Step(OrganType.Horn, 2), Step(OrganType.Leg, 2),
        ],
        evolvesCount = [5, 6, 7],
        legPairs = 2,
        swing = 0.2f,
        swingWithLegs = 0.1f,
    };
}
