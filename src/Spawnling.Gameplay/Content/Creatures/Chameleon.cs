/*
 * Describes the chameleon as data that CreatureCatalog turns into a template through
 * recipe.Build(). A base head and chest are varied with with copies, while the Tail helper makes
 * the four tails from the numbers that differ. The recipe ties these styles to a starting body and
 * a staged list of growth steps.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A teal chameleon banded in pink, with turret eyes, a casque swept back over its head and a tail curled into a coil.</summary>
internal static class Chameleon
{
    private static readonly Color teal = new(0.16f, 0.66f, 0.52f);
    private static readonly Color pink = new(0.96f, 0.38f, 0.62f);
    /// <summary>
    /// Shares its name with a ChestStyle field: in belly = belly below, the left side is the field
    /// and the right side is this colour.
    /// </summary>
    private static readonly Color belly = new(0.84f, 0.94f, 0.5f);

    /// <summary>
    /// The second head restates skull, snout and eyes but keeps this hornPlaces; the third moves
    /// the horn as well, so a change here reaches the first two heads and not the last.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.26f, 0.25f, 0.27f),
        snout = 0.09f,
        color = teal,
        accent = pink,
        jawColor = belly,
        jaw = JawKind.Snout,
        eyeSize = 0.14f,
        eyePlace = new Vector3(0.17f, 0.1f, 0.06f),
        hornPlaces = HornMiddle(0.22f, -0.1f, -65f),
    };

    /// <summary>
    /// A chest has one pattern, so the largest variant swaps the band for spikes, which take the
    /// same pink accent.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.25f, 0.27f, 0.32f),
        color = teal,
        belly = belly,
        accent = pink,
        pattern = ChestPattern.Band,
        nextShift = 0.46f,
        legShift = 0.2f,
        legHeight = 0.26f,
    };

    /// <summary>
    /// Fixes the tip and colours, leaving beads, length, radius and curl to vary. It reads teal and
    /// pink while recipe initialises, so both must be declared above recipe.
    /// </summary>
    private static TailStyle Tail(int beads, float length, float radius, float curl) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.05f, curl = curl, color = teal, accent = pink, tip = TailTip.Point };

    /// <summary>
    /// The body starts with tail 0, so the steps begin at tail 1 and reach 2 and 3 in the later
    /// stages. The stages take 4 + 5 + 6 = 15 steps, the whole list; a count raised without a new
    /// step would fail Validate.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "chameleon",
        heads =
        [
            head,
            head with { skull = new Vector3(0.3f, 0.28f, 0.3f), snout = 0.11f, eyeSize = 0.16f, eyePlace = new Vector3(0.19f, 0.11f, 0.07f) },
            head with { skull = new Vector3(0.34f, 0.31f, 0.34f), snout = 0.13f, eyeSize = 0.18f, eyePlace = new Vector3(0.22f, 0.12f, 0.08f), hornPlaces = HornMiddle(0.25f, -0.12f, -65f), spots = [new(0f, 1f, 0.1f)] },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.29f, 0.31f, 0.36f) },
            chest with { radii = new Vector3(0.33f, 0.35f, 0.4f), pattern = ChestPattern.Spikes },
        ],
        limbs =
        [
            Leg(0.34f, 0.4f, 0.05f, 0.05f, teal, pink),
            Leg(0.34f, 0.48f, 0.07f, 0.065f, teal, belly),
            Leg(0.34f, 0.54f, 0.09f, 0.08f, new Color(0.12f, 0.56f, 0.44f), pink),
        ],
        tails = [Tail(4, 0.6f, 0.15f, 120f), Tail(6, 1.0f, 0.18f, 200f), Tail(7, 1.3f, 0.21f, 260f), Tail(8, 1.6f, 0.24f, 300f)],
        horns =
        [
            new HornStyle { kind = HornKind.Curved, length = 0.16f, radius = 0.06f, color = pink, accent = teal },
            new HornStyle { kind = HornKind.Curved, length = 0.26f, radius = 0.08f, color = pink, accent = belly },
        ],
        startChests = [0, 0],
        startTail = 0,
        // The casque comes early and the tail coils tighter as it grows.
        steps =
        [
            Step(OrganType.Horn, 0), Step(OrganType.Leg, 0), Step(OrganType.Tail, 1), Step(OrganType.Head, 1),
            Step(OrganType.Chest, 1), Step(OrganType.Tail, 2), Step(OrganType.Leg, 1), Step(OrganType.Head, 2), Step(OrganType.Horn, 1),
            Step(OrganType.Chest, 2), Step(OrganType.Tail, 3), Step(OrganType.Leg, 2), Step(OrganType.Head, 2), Step(OrganType.Chest, 2), Step(OrganType.Horn, 1),
        ],
        evolvesCount = [4, 5, 6],
        legPairs = 2,
        swing = 0.22f,
        swingWithLegs = 0.12f,
    };
}
