/*
 * Describes the centipede as data: three shared colours, a base head, a base chest, and a recipe
 * that lists the styles of each organ kind and the order in which they grow. CreatureCatalog calls
 * recipe.Build() when its lazy list is first read, then checks the resulting template on every
 * Load. The static fields initialise from top to bottom and feed one another, so their order in
 * the class matters.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A fiery banded centipede: many short legs, long antennae, a forked tail.</summary>
internal static class Centipede
{
    /// <summary>
    /// The colours must stay above head, chest and recipe, which copy them while initialising;
    /// placed below, they would still hold default values at that moment.
    /// </summary>
    private static readonly Color red = new(0.92f, 0.32f, 0.14f);
    private static readonly Color dark = new(0.32f, 0.1f, 0.08f);
    private static readonly Color yellow = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Both larger heads are with copies, so colours and mandibles carry over, but the sizes and
    /// places are separate numbers to be restated together: eyePlace.X goes 0.14, 0.16, 0.19 as
    /// skull.X goes 0.26, 0.3, 0.35.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.26f, 0.18f, 0.24f),
        color = dark,
        accent = yellow,
        jawColor = yellow,
        jaw = JawKind.Mandibles,
        eyeSize = 0.11f,
        eyePlace = new Vector3(0.14f, 0.09f, 0.14f),
        hornPlaces = HornPair(0.08f, 0.13f, 0.16f, 30f, 45f),
    };

    /// <summary>
    /// The variants change radii, pattern and accent; nextShift, legShift and legHeight keep these
    /// values at every size, because ChestStyle does not scale them by radii.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.27f, 0.18f, 0.24f),
        color = red,
        belly = dark,
        accent = dark,
        pattern = ChestPattern.Band,
        nextShift = 0.36f,
        legShift = 0.2f,
        legHeight = 0.16f,
    };

    /// <summary>
    /// A step's number is an index into the styles of its kind, so inserting or reordering styles
    /// changes what existing steps grow. The stages use 3 + 4 + 5 + 6 = 18 steps, exactly as many
    /// as are listed; Validate rejects counts that add up to more than the steps.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "centipede",
        heads =
        [
            head,
            head with { skull = new Vector3(0.3f, 0.2f, 0.28f), eyeSize = 0.125f, eyePlace = new Vector3(0.16f, 0.1f, 0.16f), hornPlaces = HornPair(0.09f, 0.15f, 0.18f, 30f, 45f) },
            head with { skull = new Vector3(0.35f, 0.23f, 0.32f), eyeSize = 0.14f, eyePlace = new Vector3(0.19f, 0.11f, 0.19f), hornPlaces = HornPair(0.1f, 0.17f, 0.2f, 28f, 45f), spots = [new(0f, 1f, 0.3f)] },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.31f, 0.2f, 0.27f) },
            chest with { radii = new Vector3(0.35f, 0.22f, 0.3f), accent = yellow },
            chest with { radii = new Vector3(0.39f, 0.24f, 0.32f), pattern = ChestPattern.Spikes, accent = yellow },
        ],
        limbs =
        [
            Leg(0.3f, 0.3f, 0.08f, 0.035f, yellow, dark),
            Leg(0.3f, 0.38f, 0.11f, 0.045f, yellow, dark),
            Leg(0.3f, 0.46f, 0.14f, 0.055f, new Color(1f, 0.7f, 0.15f), dark),
        ],
        tails =
        [
            new TailStyle { beads = 2, length = 0.3f, radius = 0.16f, tipRadius = 0.07f, color = red, accent = yellow, tip = TailTip.Point },
            new TailStyle { beads = 4, length = 0.7f, radius = 0.2f, tipRadius = 0.07f, color = red, accent = yellow, tip = TailTip.Point },
            new TailStyle { beads = 5, length = 1f, radius = 0.24f, tipRadius = 0.08f, curl = 20f, color = red, accent = yellow, tip = TailTip.Stinger },
        ],
        horns =
        [
            new HornStyle { kind = HornKind.Antenna, length = 0.3f, radius = 0.05f, color = dark, accent = yellow },
            new HornStyle { kind = HornKind.Antenna, length = 0.5f, radius = 0.06f, color = dark, accent = yellow },
            new HornStyle { kind = HornKind.Antenna, length = 0.7f, radius = 0.07f, color = dark, accent = red },
        ],
        startChests = [0, 0, 0, 0],
        steps =
        [
            Step(OrganType.Leg, 0), Step(OrganType.Horn, 0), Step(OrganType.Tail, 0),
            Step(OrganType.Chest, 1), Step(OrganType.Head, 1), Step(OrganType.Leg, 1), Step(OrganType.Tail, 1),
            Step(OrganType.Horn, 1), Step(OrganType.Chest, 2), Step(OrganType.Head, 2), Step(OrganType.Leg, 2), Step(OrganType.Tail, 2),
            Step(OrganType.Horn, 2), Step(OrganType.Chest, 3), Step(OrganType.Head, 2), Step(OrganType.Leg, 2), Step(OrganType.Tail, 2), Step(OrganType.Horn, 2),
        ],
        evolvesCount = [3, 4, 5, 6],
        legPairs = 4,
        swing = 0.3f,
        swingWithLegs = 0.12f,
        headLift = 0.02f,
    };
}
