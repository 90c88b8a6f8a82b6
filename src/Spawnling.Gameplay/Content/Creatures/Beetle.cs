/*
 * Builds the fixed data that describes one species as a ladder of growing body parts. A base head
 * and a base chest are copied with larger measures for the later stages, and the recipe gathers
 * them with lists of limbs, tails and horns. Its steps point into those lists by organ and index,
 * so reordering a list changes what a step grants. Static fields initialise from top to bottom, so
 * the colours must stay above the styles that read them, and the styles above the recipe.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The starter: a teal shelled beetle that grows legs, antennae, then great curved horns.</summary>
internal static class Beetle
{
    /// <summary>
    /// Reaches only the first two chests and the first tail; the later ones set their own bluer
    /// colours.
    /// </summary>
    private static readonly Color shell = new(0.13f, 0.62f, 0.55f);
    private static readonly Color dark = new(0.1f, 0.2f, 0.24f);
    private static readonly Color gold = new(1f, 0.78f, 0.22f);

    /// <summary>
    /// Every later head is a copy of this one, so a value changed here reaches all four unless the
    /// copy sets its own, as each does for skull, eyes and horn places.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.26f, 0.22f, 0.24f),
        color = new Color(0.12f, 0.32f, 0.36f),
        accent = gold,
        jawColor = dark,
        jaw = JawKind.Mandibles,
        eyeSize = 0.12f,
        eyePlace = new Vector3(0.15f, 0.1f, 0.14f),
        hornPlaces = HornPair(0.09f, 0.17f, 0.12f, 20f, 25f),
    };

    /// <summary>
    /// The copies override radii, pattern and some colours but keep the shifts and leg height, so
    /// those three must suit radii from 0.3 up to 0.47.
    /// </summary>
    private static readonly ChestStyle chest = new()
    {
        radii = new Vector3(0.3f, 0.26f, 0.3f),
        color = shell,
        belly = dark,
        accent = gold,
        pattern = ChestPattern.Plain,
        nextShift = 0.46f,
        legShift = 0.22f,
        legHeight = 0.26f,
    };

    /// <summary>
    /// The counts in evolvesCount add up to the steps: 4 + 5 + 6 = 15, one count per row below.
    /// Head 0 and chest 0 have no step, while limbs, tails and horns are granted from index 0.
    /// Tails 1 and 2 repeat the colours of chests 2 and 3, whose steps come just before theirs, so
    /// change each pair together.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "beetle",
        heads =
        [
            head,
            head with { skull = new Vector3(0.3f, 0.25f, 0.28f), eyeSize = 0.135f, eyePlace = new Vector3(0.17f, 0.11f, 0.17f), hornPlaces = HornPair(0.1f, 0.19f, 0.12f, 20f, 25f) },
            head with { skull = new Vector3(0.35f, 0.28f, 0.32f), eyeSize = 0.15f, eyePlace = new Vector3(0.2f, 0.12f, 0.2f), hornPlaces = HornPair(0.12f, 0.22f, 0.14f, 18f, 20f), spots = [new(0.4f, 1f, 0.5f), new(-0.4f, 1f, 0.5f)] },
            head with { skull = new Vector3(0.41f, 0.32f, 0.37f), eyeSize = 0.17f, eyePlace = new Vector3(0.24f, 0.14f, 0.23f), hornPlaces = HornPair(0.14f, 0.26f, 0.16f, 16f, 18f), spots = [new(0.4f, 1f, 0.5f), new(-0.4f, 1f, 0.5f)] },
        ],
        chests =
        [
            chest,
            chest with { radii = new Vector3(0.36f, 0.29f, 0.36f), pattern = ChestPattern.Shell },
            chest with { radii = new Vector3(0.42f, 0.32f, 0.42f), pattern = ChestPattern.Shell, color = new Color(0.1f, 0.55f, 0.62f) },
            chest with { radii = new Vector3(0.47f, 0.35f, 0.47f), pattern = ChestPattern.Shell, color = new Color(0.08f, 0.48f, 0.66f) },
        ],
        limbs =
        [
            Leg(0.44f, 0.42f, 0.16f, 0.045f, dark, gold),
            Leg(0.44f, 0.5f, 0.2f, 0.06f, dark, gold),
            Leg(0.44f, 0.58f, 0.24f, 0.075f, new Color(0.08f, 0.16f, 0.2f), gold),
        ],
        tails =
        [
            new TailStyle { beads = 2, length = 0.32f, radius = 0.22f, tipRadius = 0.12f, color = shell, accent = gold, tip = TailTip.Point },
            new TailStyle { beads = 3, length = 0.5f, radius = 0.3f, tipRadius = 0.14f, color = new Color(0.1f, 0.55f, 0.62f), accent = gold, tip = TailTip.Point },
            new TailStyle { beads = 3, length = 0.62f, radius = 0.36f, tipRadius = 0.16f, color = new Color(0.08f, 0.48f, 0.66f), accent = gold, tip = TailTip.Point },
        ],
        horns =
        [
            new HornStyle { kind = HornKind.Antenna, length = 0.32f, radius = 0.05f, color = dark, accent = gold },
            new HornStyle { kind = HornKind.Curved, length = 0.34f, radius = 0.06f, color = dark, accent = gold },
            new HornStyle { kind = HornKind.Curved, length = 0.5f, radius = 0.08f, color = new Color(0.16f, 0.14f, 0.12f), accent = gold },
        ],
        startChests = [0, 0, 0],
        steps =
        [
            Step(OrganType.Leg, 0), Step(OrganType.Horn, 0), Step(OrganType.Chest, 1), Step(OrganType.Tail, 0),
            Step(OrganType.Head, 1), Step(OrganType.Leg, 1), Step(OrganType.Horn, 1), Step(OrganType.Chest, 2), Step(OrganType.Tail, 1),
            Step(OrganType.Head, 2), Step(OrganType.Leg, 2), Step(OrganType.Horn, 2), Step(OrganType.Chest, 3), Step(OrganType.Tail, 2), Step(OrganType.Head, 3),
        ],
        evolvesCount = [4, 5, 6],
        legPairs = 3,
        swingWithLegs = 0.06f,
    };
}
