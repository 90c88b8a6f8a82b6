using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>
/// One pair of limbs of a species, authored as the right limb: a two-bone chain from the hip
/// through the knee to the foot (or, for an arm, a claw), posed at rest.
/// </summary>
internal sealed record LimbStyle
{
    // Limbs are drawn thicker than authored so they still read as legs from the game camera's height.
    private const float boldness = 1.35f;

    public OrganType type = OrganType.Leg;

    /// <summary>Knee and foot in the limb's frame; the hip is its origin and +x points away from the body.</summary>
    public Vector3 knee = new(0.3f, 0.2f, 0f);
    public Vector3 foot = new(0.55f, -0.45f, 0f);
    public float thickness = 0.07f;
    public Color color;
    public Color tip;

    /// <summary>An arm ends in a pincer instead of a foot.</summary>
    public bool claw;

    public float clawSize = 0.22f;

    /// <summary>How far a claw's hooked finger opens, in degrees; it snaps open and shut on its own loop.</summary>
    public float clawSnap = 22f;

    public Template<Organ> Template(string id)
    {
        var thigh = Thigh();
        var shin = Shin();
        var end = End();
        var finger = claw ? Finger() : null;
        var snap = claw ? WaveLoop.Prepare(Rotations.Euler(0f, clawSnap, 0f), 1.4f, 0f, 1f, Snap, 1) : null;
        return new(id, () => Build(id, thigh, shin, end, finger, snap));
    }

    private const string plainLimbs = "Limb";

    // Mostly shut, a quick open-and-shut once a loop: a snap, not a sway. Never past shut.
    private static float Snap(float phase) => -MathF.Pow(MathF.Max(0f, MathF.Sin(phase * 2f * MathF.PI)), 3f);

    private Leg Build(string id, Mesh thigh, Mesh shin, Mesh end, Mesh? finger, WaveLoop? snap)
    {
        var leg = PartKit.NewOrgan<Leg>(id, type);
        var root = leg.transform;
        var models = new List<MeshRenderer>();

        // The solver's root turns the whole chain towards the foot; the hip under it and the knee
        // bend about their own x only. Bones run along each joint's +z.
        var chain = PartKit.Child(root, "Chain", Vector3.Zero, Rotations.LookRotation(foot, knee));
        var hip = PartKit.Child(chain, "Hip", Vector3.Zero);
        hip.rotation = Rotations.LookRotation(knee, Vector3.UnitY);
        var kneeJoint = PartKit.Child(hip, "Knee", new Vector3(0f, 0f, knee.Length()));
        kneeJoint.rotation = Rotations.LookRotation(foot - knee, Vector3.UnitY);
        var footJoint = PartKit.Child(kneeJoint, "FootJoint", new Vector3(0f, 0f, Vector3.Distance(knee, foot)));
        PartKit.Model(hip, "Thigh", thigh, models);
        PartKit.Model(kneeJoint, "Shin", shin, models);
        PartKit.Model(footJoint, "Foot", end, models);
        if (finger is not null && snap is not null)
        {
            // The hooked finger hangs on its own joint, so it can snap while the solver poses the arm.
            var pincer = PartKit.Child(footJoint, "Pincer", fingerRoot);
            PartKit.Model(pincer, "Finger", finger, models);
            leg.gameObject.AddComponent<Wave>().Use(snap, [pincer]);
        }

        var ik = chain.gameObject.AddComponent<IK>();
        ik.joints = [hip, kneeJoint, footJoint];
        ik.targets = new Vector3[2];

        // The knee aims at the foot itself (not the pulled hint), so a planted foot stays exactly planted.
        ik.weights = [0f, 0f];
        ik.baseScale = 1f;
        ik.UpdateLengths();

        leg.ik = ik;
        // The hint sits out beside the hip, above the line from hip to foot, so knees bend up and
        // out; being nearly level, the sway it gives the chest is sideways, not a pitch.
        leg.hint = PartKit.Child(root, "Hint", new Vector3(MathF.Max(foot.X, knee.X) + 0.1f, MathF.Max(knee.Y, 0f) * 0.25f, knee.Z));
        leg.anchor = PartKit.Child(root, "Anchor", foot);
        leg.foot = PartKit.Child(root, "FootTarget", foot);
        leg.hit = footJoint;
        leg.footHeight = 0.05f;
        leg.models = [.. models];

        // Limbs without a pincer are built alike, whatever the species: a parked one is dressed as another.
        leg.shell = finger is null ? plainLimbs : "";
        return leg;
    }

    private float bold => thickness * boldness;

    private Mesh Thigh()
    {
        var thickness = bold;
        var b = new MeshBuilder();
        var length = knee.Length();
        PartKit.Rod(b, Vector3.Zero, new Vector3(0f, 0f, length), thickness * 1.25f, thickness, color);
        return b.ToMesh("Thigh");
    }

    private Mesh Shin()
    {
        var thickness = bold;
        var b = new MeshBuilder();
        var length = Vector3.Distance(knee, foot);
        PartKit.Rod(b, Vector3.Zero, new Vector3(0f, 0f, length), thickness, thickness * (claw ? 1.1f : 0.7f), PartKit.Shade(color, 0.92f));
        return b.ToMesh("Shin");
    }

    private Mesh End()
    {
        var thickness = bold;
        var b = new MeshBuilder();
        if (!claw)
        {
            PartKit.Ellipsoid(b, new Vector3(0f, 0f, thickness * 0.4f), new Vector3(thickness * 1.1f, thickness * 0.8f, thickness * 1.5f), tip, 8, 5);
            return b.ToMesh("Foot");
        }

        // A pincer: a fat palm with a fixed finger; the hooked finger is its own piece.
        var s = clawSize;
        PartKit.Ellipsoid(b, new Vector3(0f, 0f, s * 0.45f), new Vector3(s * 0.5f, s * 0.38f, s * 0.62f), color);
        PartKit.Spike(b, new Vector3(s * 0.18f, 0f, s * 0.9f), new Vector3(s * 0.05f, 0f, s * 1.75f), s * 0.2f, tip);
        return b.ToMesh("Claw");
    }

    private Vector3 fingerRoot => new(-clawSize * 0.2f, 0f, clawSize * 0.85f);

    // Built around its own joint at the palm's edge.
    private Mesh Finger()
    {
        var b = new MeshBuilder();
        var s = clawSize;
        PartKit.Spike(b, Vector3.Zero, new Vector3(s * 0.18f, 0.02f, s * 0.75f), s * 0.17f, tip);
        return b.ToMesh("Finger");
    }
}
