/*
 * Turns a horn's numbers into a template that can build the organ. An antenna becomes a chain of
 * nested joints, each with its own mesh, moved by a Wave component; the other kinds become one
 * rigid mesh. Template picks the path and builds the meshes up front, and the factory it returns
 * only assembles objects around them. Lengths and thicknesses are fractions of length and radius,
 * so a style scales with those two fields.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A horn, built upwards (+y) from its horn place; an antenna is a jointed chain that waves.</summary>
internal sealed record HornStyle
{
    /// <summary>
    /// Left unset, this is Cone, the zero value of the enum.
    /// </summary>
    public HornKind kind;
    public float length = 0.35f;
    public float radius = 0.07f;
    public Color color;
    /// <summary>
    /// Colours the knob of an antenna, the upper half of a curved horn, the ball on an antler's
    /// main beam, or the collar of a cone.
    /// </summary>
    public Color accent;

    /// <summary>How far an antenna's joints nod (x) and sway (z), in degrees.</summary>
    public Vector3 wave = new(14f, 0f, 9f);

    /// <summary>
    /// Set the fields before calling this: the mesh is fixed here, but a rigid horn reads length
    /// again when its factory runs, to place the tip.
    /// </summary>
    public Template<Organ> Template(string id)
    {
        if (kind == HornKind.Antenna)
        {
            var joints = AntennaJoints();
            var meshes = AntennaMeshes(joints);
            var loop = WaveLoop.Prepare(Rotations.Euler(wave.X, wave.Y, wave.Z), 1.6f, 0.12f, 0.9f, WaveLoop.Sine, joints.Length);
            return new(id, () => BuildAntenna(id, joints, meshes, loop));
        }

        var mesh = Mesh();
        return new(id, () => Build(id, mesh));
    }

    private Horn Build(string id, Mesh mesh)
    {
        var horn = PartKit.NewOrgan<Horn>(id, OrganType.Horn);
        var models = new List<MeshRenderer>();
        PartKit.Model(horn.transform, "Horn", mesh, models);
        horn.models = [.. models];
        // The hit point stands at full height straight above the root, even where the shape itself
        // leans aside.
        horn.hit = PartKit.Child(horn.transform, "Tip", new Vector3(0f, length, 0f));
        return horn;
    }

    // Root, bend and knob of an antenna, in the horn's frame: up and slightly forward.
    private Vector3[] AntennaJoints() =>
        [Vector3.Zero, new Vector3(0f, length * 0.6f, length * 0.25f), new Vector3(0f, length, length * 0.15f)];

    // Each piece is built around its own joint, so the joints' rest rotations stay free for the wave.
    private Mesh[] AntennaMeshes(Vector3[] joints)
    {
        // The radii meet at the bend: the stalk ends at 0.35 of the radius and the whip starts
        // there, so no step shows.
        var stalk = new MeshBuilder();
        PartKit.Rod(stalk, Vector3.Zero, joints[1], radius * 0.45f, radius * 0.35f, color, 6);
        var whip = new MeshBuilder();
        PartKit.Rod(whip, Vector3.Zero, joints[2] - joints[1], radius * 0.35f, radius * 0.3f, color, 6);
        var knob = new MeshBuilder();
        PartKit.Ellipsoid(knob, Vector3.Zero, new Vector3(radius * 1.1f), accent, 10, 6);
        return [stalk.ToMesh("Horn"), whip.ToMesh("Horn"), knob.ToMesh("Horn")];
    }

    private Horn BuildAntenna(string id, Vector3[] points, Mesh[] meshes, WaveLoop loop)
    {
        var horn = PartKit.NewOrgan<Horn>(id, OrganType.Horn);
        var models = new List<MeshRenderer>();
        var joints = new Transform[points.Length];
        var parent = horn.transform;
        var previous = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            // Joints are nested, so each takes only the offset from the one before. With length
            // 0.35 the knob's point is (0, 0.35, 0.0525) and its offset from the bend (0, 0.14,
            // -0.035); using the full point would add the bend in twice.
            var joint = PartKit.Child(parent, "Joint" + i, points[i] - previous);
            PartKit.Model(joint, "Horn", meshes[i], models);
            joints[i] = joint;
            parent = joint;
            previous = points[i];
        }

        horn.models = [.. models];
        // The knob's joint is the hit point, so it travels with the wave.
        horn.hit = joints[^1];
        horn.gameObject.AddComponent<Wave>().Use(loop, joints);
        return horn;
    }

    private Mesh Mesh()
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case HornKind.Curved:
            {
                var bend = new Vector3(0f, length * 0.55f, length * 0.12f);
                PartKit.Rod(b, Vector3.Zero, bend, radius, radius * 0.7f, color, 10);
                PartKit.Spike(b, bend, new Vector3(0f, length, -length * 0.25f), radius * 0.7f, accent);
                break;
            }

            case HornKind.Antler:
            {
                // The main beam leans to +x and slightly back. Both side prongs start close to its
                // axis, so their rounded ends sink into it and leave no gap.
                var top = new Vector3(length * 0.15f, length, -length * 0.1f);
                PartKit.Rod(b, Vector3.Zero, top, radius, radius * 0.6f, color, 8);
                PartKit.Rod(b, new Vector3(0f, length * 0.4f, 0f), new Vector3(length * 0.35f, length * 0.7f, length * 0.15f), radius * 0.7f, radius * 0.5f, color, 8);
                PartKit.Rod(b, new Vector3(length * 0.1f, length * 0.7f, -length * 0.05f), new Vector3(-length * 0.2f, length * 0.95f, length * 0.1f), radius * 0.6f, radius * 0.45f, color, 8);
                PartKit.Ellipsoid(b, top, new Vector3(radius * 0.9f), accent, 8, 5);
                break;
            }

            // Cone lands here. Antenna does not, since Template sends it down the jointed path
            // first.
            default:
                PartKit.Spike(b, Vector3.Zero, new Vector3(0f, length, 0f), radius, color, 10);
                PartKit.Ellipsoid(b, Vector3.Zero, new Vector3(radius * 1.15f, radius * 0.5f, radius * 1.15f), accent, 10, 5);
                break;
        }

        return b.ToMesh("Horn");
    }
}
