using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Creatures;

namespace Spawnling.Game.Content.Creatures;

/// <summary>
/// One pair of limbs of a species, authored as the right limb: a two-bone chain from the hip
/// through the knee to the foot (or, for an arm, a claw), posed at rest.
/// </summary>
internal sealed record LimbStyle
{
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

    public Template<Organ> Template(string id)
    {
        var thigh = Thigh();
        var shin = Shin();
        var end = End();
        return new(id, () => Build(id, thigh, shin, end));
    }

    private Leg Build(string id, Mesh thigh, Mesh shin, Mesh end)
    {
        var leg = PartKit.NewOrgan<Leg>(id, type);
        var root = leg.transform;
        var models = new List<MeshRenderer>();

        // Bones run along each joint's +z; the knee bends about its own x only, as a solver bends it.
        var hip = PartKit.Child(root, "Hip", Vector3.Zero, Rotations.LookRotation(knee, Vector3.UnitY));
        var kneeJoint = PartKit.Child(hip, "Knee", new Vector3(0f, 0f, knee.Length()));
        kneeJoint.rotation = Rotations.LookRotation(foot - knee, Vector3.UnitY);
        var footJoint = PartKit.Child(kneeJoint, "FootJoint", new Vector3(0f, 0f, Vector3.Distance(knee, foot)));
        PartKit.Model(hip, "Thigh", thigh, models);
        PartKit.Model(kneeJoint, "Shin", shin, models);
        PartKit.Model(footJoint, "Foot", end, models);

        var ik = hip.gameObject.AddComponent<IK>();
        ik.joints = [hip, kneeJoint, footJoint];
        ik.targets = new Vector3[2];
        ik.weights = [0f, 1f];
        ik.UpdateLengths();

        leg.ik = ik;
        leg.hint = PartKit.Child(root, "Hint", knee + new Vector3(0.1f, 0.35f, 0f));
        leg.anchor = PartKit.Child(root, "Anchor", foot);
        leg.foot = PartKit.Child(root, "FootTarget", foot);
        leg.hit = footJoint;
        leg.footHeight = 0.05f;
        leg.models = [.. models];
        return leg;
    }

    private Mesh Thigh()
    {
        var b = new MeshBuilder();
        var length = knee.Length();
        PartKit.Rod(b, Vector3.Zero, new Vector3(0f, 0f, length), thickness * 1.25f, thickness, color);
        return b.ToMesh("Thigh");
    }

    private Mesh Shin()
    {
        var b = new MeshBuilder();
        var length = Vector3.Distance(knee, foot);
        PartKit.Rod(b, Vector3.Zero, new Vector3(0f, 0f, length), thickness, thickness * (claw ? 1.1f : 0.7f), PartKit.Shade(color, 0.92f));
        return b.ToMesh("Shin");
    }

    private Mesh End()
    {
        var b = new MeshBuilder();
        if (!claw)
        {
            PartKit.Ellipsoid(b, new Vector3(0f, 0f, thickness * 0.4f), new Vector3(thickness * 1.1f, thickness * 0.8f, thickness * 1.5f), tip, 8, 5);
            return b.ToMesh("Foot");
        }

        // A pincer: a fat palm with a fixed and a hooked finger.
        var s = clawSize;
        PartKit.Ellipsoid(b, new Vector3(0f, 0f, s * 0.45f), new Vector3(s * 0.5f, s * 0.38f, s * 0.62f), color);
        PartKit.Spike(b, new Vector3(s * 0.18f, 0f, s * 0.9f), new Vector3(s * 0.05f, 0f, s * 1.75f), s * 0.2f, tip);
        PartKit.Spike(b, new Vector3(-s * 0.2f, 0f, s * 0.85f), new Vector3(-s * 0.02f, 0.02f, s * 1.6f), s * 0.17f, tip);
        return b.ToMesh("Claw");
    }
}
