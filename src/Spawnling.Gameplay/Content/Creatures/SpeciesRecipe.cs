/*
 * Turns a species' data into a template that produces creatures. Build makes one organ template
 * per style, resolves each evolution step to one of them and captures the lot in a dress action.
 * Hatchling creates the bare creature and runs that action, which copies the stats and assembles
 * head, chests and optional tail through Grow and Join. The action is also stored on the creature,
 * so it can be dressed again from the same templates.
 */
using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>
/// Everything that makes a species: its organ styles, the hatchling it starts as, and the
/// ordered evolution steps with how many belong to each stage.
/// </summary>
internal sealed record SpeciesRecipe
{
    public string id = "";
    public HeadStyle[] heads = [];
    public ChestStyle[] chests = [];
    public LimbStyle[] limbs = [];
    public TailStyle[] tails = [];
    public HornStyle[] horns = [];

    /// <summary>Chest styles of the hatchling, front to back.</summary>
    public int[] startChests = [0];

    /// <summary>Tail style of the hatchling, or −1 for none.</summary>
    public int startTail = -1;

    public EvolveStep[] steps = [];
    public int[] evolvesCount = [];
    public int legPairs = 1;
    public float swing = 0.2f;
    public float swingWithLegs = 0.08f;
    public float turnSpeed = 360f;

    /// <summary>How far the head rises above the first chest's centre.</summary>
    public float headLift = 0.08f;

    /// <summary>
    /// Organ templates are made once here and shared by the creatures of the species. Step variants
    /// are range-checked here too, whereas startChests and startTail are first used as indices when
    /// a body is dressed.
    /// </summary>
    public Template<Creature> Build()
    {
        var headTemplates = Templates(heads, "head", static (s, id) => s.Template(id));
        var chestTemplates = Templates(chests, "chest", static (s, id) => s.Template(id));
        var limbTemplates = Templates(limbs, "limb", static (s, id) => s.Template(id));
        var tailTemplates = Templates(tails, "tail", static (s, id) => s.Template(id));
        var hornTemplates = Templates(horns, "horn", static (s, id) => s.Template(id));
        var evolves = new Template<Organ>[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            // Legs and arms share the limb list, so a variant counts across both: Leg 3 means
            // limbs[3]. A kind without a list gets an empty pool and therefore fails the check
            // below.
            var pool = step.kind switch
            {
                OrganType.Head => headTemplates,
                OrganType.Chest => chestTemplates,
                OrganType.Leg or OrganType.Arm => limbTemplates,
                OrganType.Tail => tailTemplates,
                OrganType.Horn => hornTemplates,
                _ => [],
            };
            if (step.variant < 0 || step.variant >= pool.Length)
            {
                throw new InvalidOperationException("Creature template '" + id + "': step " + i + " asks for " + step.kind + " style " + step.variant + ", which it does not have.");
            }

            evolves[i] = pool[step.variant];
        }

        // The same dressing serves a new hatchling and a parked body taken again, so they cannot differ.
        Action<Creature> dress = creature => Dress(creature, headTemplates, chestTemplates, tailTemplates, evolves);
        return new Template<Creature>(id, () => Hatchling(dress));
    }

    private Creature Hatchling(Action<Creature> dress)
    {
        var root = new GameObject(id);
        var creature = root.AddComponent<Creature>();
        creature.dress = dress;
        dress(creature);
        return creature;
    }

    /// <summary>
    /// The evolution lists are emptied before filling, but organs, chests and models are only
    /// appended to, so the creature must arrive with those empty.
    /// </summary>
    private void Dress(Creature creature, Template<Organ>[] headTemplates, Template<Organ>[] chestTemplates, Template<Organ>[] tailTemplates, Template<Organ>[] evolves)
    {
        var root = creature.gameObject;
        creature.id = id;
        creature.evolves.Clear();
        creature.evolves.AddRange(evolves);
        creature.evolvesCount.Clear();
        creature.evolvesCount.AddRange(evolvesCount);
        creature.legPairs = legPairs;
        creature.swing = swing;
        creature.swingWithLegs = swingWithLegs;
        creature.turnSpeed = turnSpeed;
        var body = root.transform;
        var models = creature.models;
        // Without a head style or a starting chest the creature gets its stats but no body parts.
        if (headTemplates.Length > 0 && startChests.Length > 0)
        {
            var first = chests[startChests[0]];
            var centre = first.radii.Y;
            var head = (Head)Grow(headTemplates[0], root);
            // With chest radii (0.3, 0.19, 0.28), a skull depth of 0.24 and the default lift, y is
            // 0.19 + 0.08 = 0.27 and z is 0.154 + 0.18 = 0.334, ahead of the first chest at z 0.
            head.transform.localPosition = new Vector3(0f, centre + headLift, first.radii.Z * 0.55f + heads[0].skull.Z * 0.75f);
            creature.head = head;
            Join(creature, head, models);

            Chest? previous = null;
            var z = 0f;
            foreach (var index in startChests)
            {
                var chest = (Chest)Grow(chestTemplates[index], root);
                chest.transform.localPosition = new Vector3(0f, centre, z);
                // Connect points to the chest ahead, or to the body for the first, while next
                // points to the chest behind, so the chain can be followed both ways.
                chest.connect = previous is null ? body : previous.transform;
                if (previous is not null)
                {
                    previous.next = chest;
                }

                creature.chests.Add(chest);
                Join(creature, chest, models);
                // Steps back by this chest's own shift: shifts of 0.4 put three chests at 0, −0.4
                // and −0.8 and leave z at −1.2 for a tail.
                z -= chest.nextShift;
                previous = chest;
            }

            if (startTail >= 0 && previous is not null)
            {
                var tail = (Tail)Grow(tailTemplates[startTail], root);
                tail.transform.localPosition = new Vector3(0f, centre, z);
                tail.connect = previous.transform;
                creature.tail = tail;
                Join(creature, tail, models);
            }
        }
    }

    // A copy's organs come from the pool when bodies gave some back; the prototype builds its own.
    private static Organ Grow(Template<Organ> template, GameObject root) =>
        (root.isPrototype ? null : Organ.From(template, root.transform)) ?? template.Instantiate(root.transform);

    /// <summary>
    /// Adds to both lists together, so organs and their renderers keep the same order: head, chests
    /// front to back, then tail.
    /// </summary>
    private static void Join(Creature creature, Organ organ, List<MeshRenderer> models)
    {
        creature.organs.Add(organ);
        models.AddRange(organ.models);
    }

    private Template<Organ>[] Templates<TStyle>(TStyle[] styles, string part, Func<TStyle, string, Template<Organ>> make)
    {
        var result = new Template<Organ>[styles.Length];
        for (var i = 0; i < styles.Length; i++)
        {
            // The id joins species, part and list position, as in "scorpion.head0", which keeps
            // styles of one species apart.
            result[i] = make(styles[i], id + "." + part + i);
        }

        return result;
    }
}
