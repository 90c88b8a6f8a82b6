/*
 * Describes the scorpion purely as data: a base head style, a base chest style and a small tail
 * factory are varied into the lists of a SpeciesRecipe. The recipe's steps and starting chests
 * refer to those styles by array position, so inserting or reordering a style changes what the
 * later indices mean. SpeciesRecipe.Build turns the result into a creature template.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A desert scorpion: amber plates, pincers in front and a stinger curled over its back.</summary>
internal static class Scorpion
{
    /// <summary>
    /// Static initialisers run in textual order, so the colours must stay above the styles that use
    /// them, and the styles above recipe, whose with expressions would fail on a null head or
    /// front.
    /// </summary>
    private static readonly Color amber = new(0.9f, 0.62f, 0.22f);
    private static readonly Color brown = new(0.42f, 0.24f, 0.1f);
    private static readonly Color venom = new(0.55f, 0.2f, 0.75f);

    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.26f, 0.17f, 0.24f),
        color = amber,
        accent = brown,
        jawColor = brown,
        jaw = JawKind.Mandibles,
        eyeSize = 0.11f,
        eyePlace = new Vector3(0.13f, 0.12f, 0.12f),
    };

    private static readonly ChestStyle front = new()
    {
        radii = new Vector3(0.3f, 0.19f, 0.28f),
        color = amber,
        belly = brown,
        accent = brown,
        pattern = ChestPattern.Band,
        nextShift = 0.4f,
        legShift = 0.22f,
        legHeight = 0.18f,
        legType = OrganType.Arm,
    };

    /// <summary>
    /// Curl is how far the last bead turns from straight back: 70 degrees still points back and up,
    /// 130 and 170 lean forward over the body, and 190 dips slightly below level.
    /// </summary>
    private static TailStyle Tail(int beads, float length, float radius, float curl) =>
        new() { beads = beads, length = length, radius = radius, tipRadius = 0.07f, curl = curl, color = amber, accent = venom, tip = TailTip.Stinger };

    /// <summary>
    /// Arm and leg steps index the same limbs list, so arms are 0, 2 and 4 and legs 1 and 3. The
    /// counts 4, 5, 6 and 6 add up to the 21 steps, one row of steps per stage. startTail keeps its
    /// default of −1, so the hatchling has no tail and the third step brings the first one.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "scorpion",
        heads =
        [
            head,
            head with { skull = new Vector3(0.3f, 0.19f, 0.28f), eyeSize = 0.125f, eyePlace = new Vector3(0.15f, 0.13f, 0.14f) },
            head with { skull = new Vector3(0.35f, 0.21f, 0.32f), eyeSize = 0.14f, eyePlace = new Vector3(0.17f, 0.15f, 0.17f), spots = [new(0f, 1f, 0.2f)] },
        ],
        chests =
        [
            front,
            front with { legType = OrganType.Leg },
            front with { radii = new Vector3(0.35f, 0.21f, 0.32f) },
            front with { radii = new Vector3(0.4f, 0.24f, 0.36f), pattern = ChestPattern.Spikes, accent = venom },
        ],
        limbs =
        [
            Arm(0.3f, 0.2f, 0.045f, amber, brown),
            Leg(0.32f, 0.4f, 0.14f, 0.04f, brown, amber),
            Arm(0.4f, 0.28f, 0.06f, amber, brown),
            Leg(0.32f, 0.48f, 0.18f, 0.05f, brown, amber),
            Arm(0.5f, 0.36f, 0.075f, new Color(0.85f, 0.5f, 0.15f), brown),
        ],
        tails = [Tail(3, 0.45f, 0.12f, 70f), Tail(5, 0.8f, 0.14f, 130f), Tail(6, 1.1f, 0.16f, 170f), Tail(7, 1.35f, 0.19f, 190f)],
        horns = [],
        startChests = [0, 1, 1],
        steps =
        [
            Step(OrganType.Arm, 0), Step(OrganType.Leg, 1), Step(OrganType.Tail, 0), Step(OrganType.Head, 1),
            Step(OrganType.Tail, 1), Step(OrganType.Arm, 2), Step(OrganType.Chest, 2), Step(OrganType.Leg, 3), Step(OrganType.Head, 2),
            Step(OrganType.Tail, 2), Step(OrganType.Arm, 4), Step(OrganType.Chest, 3), Step(OrganType.Leg, 3), Step(OrganType.Head, 2), Step(OrganType.Tail, 3),
            Step(OrganType.Arm, 4), Step(OrganType.Chest, 3), Step(OrganType.Tail, 3), Step(OrganType.Head, 2), Step(OrganType.Leg, 3), Step(OrganType.Arm, 4),
        ],
        evolvesCount = [4, 5, 6, 6],
        legPairs = 2,
        swing = 0.12f,
        swingWithLegs = 0.06f,
    };
}
