/*
 * Holds the data of one species and exposes it as a single recipe. Three heads and three chests
 * grow from one base each by copying, and the limb, tail and horn lists run from small to large.
 * Horns serve here as gills: small antlers set low on the sides of the skull. The recipe copies
 * the static colours and base styles while it initialises, so those must come first in the class.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>An inky blue salamander with bright yellow spots and a finned swimming tail.</summary>
internal static class Salamander
{
    private static readonly Color ink = new(0.14f, 0.2f, 0.42f);
    private static readonly Color yellow = new(1f, 0.84f, 0.12f);
    private static readonly Color belly = new(0.3f, 0.45f, 0.72f);

    /// <summary>
    /// The horn places lie behind the skull's centre (z -0.12), only 0.05 up, and lean out by 60
    /// degrees, which spreads the gills sideways. The larger heads restate them so that they move
    /// out with the wider skull, but inherit the two spots, which scale with it.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.3f, 0.2f, 0.26f),
        snout = 0.08f,
        color = ink,
        accent = yellow,
        jawColor = belly,
        jaw = JawKind.Snout,
        eyeSize = 0.12f,
        eyePlace = new Vector3(0.18f, 0.12f, 0.08f),
        hornPlaces = HornPair(0.2f, 0.05f, -0.12f, 60f, -20f),
        spots = [new(0.5f, 1f, 0f), new(-0.5f, 1f, 0f)],
    };

    /// <summary>
    /// The larger copies leave the pattern alone, so the spots stay at each size; only the third
    /// changes their accent colour.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.27f, 0.2f, 0.32f),
        color = ink,
        belly = belly,
        accent = yellow,
        pattern = ChestPattern.Spots,
        nextShift = 0.48f,
        legShift = 0.2f,
        legHeight = 0.18f,
    };

    /// <summary>
    /// The curl is not set, so it keeps the default of TailStyle. The tip radius is the same for
    /// each size, so a thicker tail tapers more.
    /// </summary>
    private static TailStyle Tail(int beads, float length, float radius) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.06f, color = ink, accent = belly, tip = TailTip.Fin };

    /// <summary>
    /// Four groups of steps, 4 + 4 + 5 + 6 = 19, match evolvesCount. The last group brings no new
    /// variant: it repeats the largest chest, head, leg, tail and horn, with the head twice. Tail 0
    /// is the starting tail, so the tail steps begin at 1.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "salamander",
        heads =
        [
            head,
            head with { skull = new Vector3(0.34f, 0.22f, 0.29f), snout = 0.1f, eyeSize = 0.135f, eyePlace = new Vector3(0.2f, 0.13f, 0.09f), hornPlaces = HornPair(0.23f, 0.05f, -0.13f, 60f, -20f) },
            head with { skull = new Vector3(0.39f, 0.25f, 0.33f), snout = 0.12f, eyeSize = 0.15f, eyePlace = new Vector3(0.23f, 0.15f, 0.1f), hornPlaces = HornPair(0.26f, 0.06f, -0.15f, 60f, -20f) },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.31f, 0.22f, 0.36f) },
            chest with { radii = new Vector3(0.35f, 0.24f, 0.4f), accent = new Color(1f, 0.6f, 0.1f) },
        ],
        limbs =
        [
            Leg(0.32f, 0.32f, 0.04f, 0.05f, ink, yellow),
            Leg(0.32f, 0.4f, 0.06f, 0.065f, ink, yellow),
            Leg(0.32f, 0.46f, 0.08f, 0.08f, ink, yellow),
        ],
        tails = [Tail(3, 0.5f, 0.16f), Tail(5, 0.9f, 0.19f), Tail(6, 1.2f, 0.22f), Tail(7, 1.5f, 0.25f)],
        horns =
        [
            // Feathery gills behind the head.
            new HornStyle { kind = HornKind.Antler, length = 0.18f, radius = 0.035f, color = new Color(1f, 0.45f, 0.55f), accent = new Color(1f, 0.7f, 0.75f) },
            new HornStyle { kind = HornKind.Antler, length = 0.28f, radius = 0.045f, color = new Color(1f, 0.4f, 0.5f), accent = yellow },
        ],
        startChests = [0, 0],
        startTail = 0,
        steps =
        [
            Step(OrganType.Leg, 0), Step(OrganType.Tail, 1), Step(OrganType.Horn, 0), Step(OrganType.Head, 1),
            Step(OrganType.Chest, 1), Step(OrganType.Leg, 1), Step(OrganType.Tail, 2), Step(OrganType.Horn, 1),
            Step(OrganType.Head, 2), Step(OrganType.Chest, 2), Step(OrganType.Leg, 2), Step(OrganType.Tail, 3), Step(OrganType.Horn, 1),
            Step(OrganType.Chest, 2), Step(OrganType.Head, 2), Step(OrganType.Leg, 2), Step(OrganType.Tail, 3), Step(OrganType.Horn, 1), Step(OrganType.Head, 2),
        ],
        evolvesCount = [4, 4, 5, 6],
        legPairs = 2,
        swing = 0.3f,
        swingWithLegs = 0.14f,
    };
}
