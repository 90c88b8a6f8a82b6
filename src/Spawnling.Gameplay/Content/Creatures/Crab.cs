/*
 * Describes the crab as data for CreatureCatalog, which builds its template through
 * recipe.Build(). Unlike a species with legs alone, it mixes chests that take arms with one that
 * takes legs, and keeps both limb kinds in a single list. Chest variants, limb indices and growth
 * steps therefore have to be changed together.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;
using static Spawnling.Gameplay.Content.Creatures.Growth;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A coral-red crab: a wide shell, walking legs behind and big claws in front.</summary>
internal static class Crab
{
    private static readonly Color coral = new(0.95f, 0.38f, 0.26f);
    private static readonly Color cream = new(1f, 0.88f, 0.72f);
    private static readonly Color dark = new(0.55f, 0.14f, 0.1f);

    /// <summary>
    /// The larger heads restate skull and eyes and keep these hornPlaces, so moving the horns here
    /// moves them on all three.
    /// </summary>
    private static readonly HeadStyle head = new()
    {
        skull = new Vector3(0.3f, 0.18f, 0.18f),
        color = coral,
        accent = cream,
        jawColor = cream,
        jaw = JawKind.Mandibles,
        eyeSize = 0.12f,
        eyePlace = new Vector3(0.15f, 0.2f, 0.08f),
        hornPlaces = HornPair(0.15f, 0.12f, 0.05f, 10f, 15f),
    };

    /// <summary>
    /// legType is Arm here, so the with copies take arms unless they say otherwise. Variant 1 is
    /// the one that switches to Leg; variants 2 and 3 remain arm chests.
    /// </summary>
    private static readonly ChestStyle front = new()
    {
        radii = new Vector3(0.42f, 0.22f, 0.3f),
        color = coral,
        belly = cream,
        accent = dark,
        pattern = ChestPattern.Spots,
        nextShift = 0.34f,
        legShift = 0.3f,
        legHeight = 0.2f,
        legType = OrganType.Arm,
    };

    /// <summary>
    /// Step numbers index the whole limbs list, not a count per kind: arms are 0, 2 and 4, legs are
    /// 1 and 3. Inserting a limb shifts both kinds, and a step could then name a Leg where an Arm
    /// stands. The start of 0, 1, 1 gives one arm chest and two leg chests. Stages of 4 + 5 + 6 use
    /// all 15 steps, and the last repeats leg 3, head 2 and arm 4, the final style of each.
    /// </summary>
    public static readonly SpeciesRecipe recipe = new()
    {
        id = "crab",
        heads =
        [
            head,
            head with { skull = new Vector3(0.34f, 0.2f, 0.2f), eyeSize = 0.135f, eyePlace = new Vector3(0.17f, 0.22f, 0.09f) },
            head with { skull = new Vector3(0.38f, 0.22f, 0.22f), eyeSize = 0.15f, eyePlace = new Vector3(0.19f, 0.25f, 0.1f), spots = [new(0f, 1f, 0f)] },
        ],
        chests =
        [
            front,
            front with { legType = OrganType.Leg, radii = new Vector3(0.44f, 0.22f, 0.3f) },
            front with { radii = new Vector3(0.5f, 0.26f, 0.36f), pattern = ChestPattern.Spikes },
            front with { radii = new Vector3(0.56f, 0.28f, 0.4f), pattern = ChestPattern.Spikes, color = new Color(0.9f, 0.25f, 0.2f) },
        ],
        limbs =
        [
            Arm(0.34f, 0.26f, 0.05f, coral, dark),
            Leg(0.36f, 0.62f, 0.24f, 0.065f, coral, dark),
            Arm(0.42f, 0.36f, 0.065f, coral, dark),
            Leg(0.36f, 0.72f, 0.28f, 0.08f, coral, dark),
            Arm(0.5f, 0.46f, 0.08f, new Color(0.9f, 0.25f, 0.2f), dark),
        ],
        tails =
        [
            new TailStyle { beads = 2, length = 0.25f, radius = 0.22f, tipRadius = 0.1f, color = coral, accent = cream, tip = TailTip.Fin },
        ],
        horns =
        [
            new HornStyle { kind = HornKind.Cone, length = 0.14f, radius = 0.05f, color = dark, accent = coral },
            new HornStyle { kind = HornKind.Cone, length = 0.24f, radius = 0.07f, color = dark, accent = coral },
        ],
        // Claws in front, then two walking pairs under the shell.
        startChests = [0, 1, 1],
        steps =
        [
            Step(OrganType.Arm, 0), Step(OrganType.Leg, 1), Step(OrganType.Head, 1), Step(OrganType.Tail, 0),
            Step(OrganType.Arm, 2), Step(OrganType.Chest, 2), Step(OrganType.Horn, 0), Step(OrganType.Leg, 3), Step(OrganType.Head, 2),
            Step(OrganType.Arm, 4), Step(OrganType.Chest, 3), Step(OrganType.Horn, 1), Step(OrganType.Leg, 3), Step(OrganType.Head, 2), Step(OrganType.Arm, 4),
        ],
        evolvesCount = [4, 5, 6],
        legPairs = 2,
        swing = 0.1f,
        swingWithLegs = 0.05f,
        headLift = 0.04f,
    };
}
