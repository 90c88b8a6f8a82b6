using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>A tail: a tapering chain of beads behind the last chest, curling up by <see cref="curl"/>, with a tip.</summary>
internal sealed record TailStyle
{
    public int beads = 5;
    public float length = 0.9f;
    public float radius = 0.2f;
    public float tipRadius = 0.06f;

    /// <summary>Total upward bend along the tail in degrees; a scorpion's curls over its back.</summary>
    public float curl;

    public Color color;
    public Color accent;
    public TailTip tip;

    /// <summary>How far each bead sways to either side, in degrees; the sway travels from root to tip.</summary>
    public float sway = 12f;

    public Template<Organ> Template(string id)
    {
        var meshes = Meshes();
        var loop = WaveLoop.Prepare(Rotations.Euler(0f, sway, 0f), 2f, 0.12f, 0.9f, WaveLoop.Sine, beads);
        return new(id, () => Build(id, meshes, loop));
    }

    // One pool list per bead count; longer tails than the list knows keep their own.
    private static readonly string[] shells = ["", "Tail1", "Tail2", "Tail3", "Tail4", "Tail5", "Tail6", "Tail7", "Tail8", ""];

    // Each bead hangs on its own joint, chained root to tip, so a wave can swing the tail;
    // the curl lives in the joints' offsets, leaving their rest rotations free for the wave.
    private Tail Build(string id, Mesh[] meshes, WaveLoop loop)
    {
        var tail = PartKit.NewOrgan<Tail>(id, OrganType.Tail);
        var models = new List<MeshRenderer>();
        var joints = new Transform[beads];
        var parent = tail.transform;
        var previous = Vector3.Zero;
        var points = Points();
        for (var i = 0; i < beads; i++)
        {
            var joint = PartKit.Child(parent, "Bead" + i, points[i] - previous);
            PartKit.Model(joint, "Tail", meshes[i], models);
            joints[i] = joint;
            parent = joint;
            previous = points[i];
        }

        tail.models = [.. models];
        tail.hit = tail.transform;
        tail.gameObject.AddComponent<Wave>().Use(loop, joints);

        // Tails of as many beads are built alike whatever the species: a parked one is dressed as another.
        tail.shell = shells[Math.Min(beads, shells.Length - 1)];
        return tail;
    }

    private Vector3[] Points()
    {
        var points = new Vector3[beads + 1];
        var step = length / beads;
        var heading = 0f;
        for (var i = 0; i < beads; i++)
        {
            heading += curl / beads * Mathx.deg2Rad;
            points[i + 1] = points[i] + new Vector3(0f, MathF.Sin(heading), -MathF.Cos(heading)) * step;
        }

        return points;
    }

    // One mesh per bead, built around its joint; the last also carries the tip.
    private Mesh[] Meshes()
    {
        var meshes = new Mesh[beads];
        var points = Points();
        var step = length / beads;
        for (var i = 0; i < beads; i++)
        {
            var b = new MeshBuilder();
            var t = beads == 1 ? 0f : i / (float)(beads - 1);
            var r = radius + (tipRadius - radius) * t;
            var shade = i % 2 == 0 ? color : PartKit.Shade(color, 0.88f);
            PartKit.Ellipsoid(b, Vector3.Zero, new Vector3(r, r * 0.9f, step * 0.75f + r * 0.3f), shade, 12, 7);
            if (i == beads - 1)
            {
                Tip(b, points[beads] - points[i], step);
            }

            meshes[i] = b.ToMesh("Tail");
        }

        return meshes;
    }

    private void Tip(MeshBuilder b, Vector3 point, float step)
    {
        var heading = curl * Mathx.deg2Rad;
        var direction = new Vector3(0f, MathF.Sin(heading), -MathF.Cos(heading));
        switch (tip)
        {
            case TailTip.Stinger:
                PartKit.Ellipsoid(b, point, new Vector3(tipRadius * 2.2f), accent, 10, 7);
                PartKit.Spike(b, point + direction * tipRadius, point + direction * tipRadius * 2f + new Vector3(0f, -tipRadius * 3.5f, 0f), tipRadius * 0.9f, PartKit.Shade(accent, 0.4f));
                break;
            case TailTip.Spade:
                PartKit.Ellipsoid(b, point, Quaternion.Identity, new Vector3(tipRadius * 3.2f, tipRadius * 0.6f, tipRadius * 3f), accent);
                break;
            case TailTip.Fin:
                PartKit.Ellipsoid(b, point - new Vector3(0f, 0f, step * 0.2f), new Vector3(tipRadius * 0.5f, tipRadius * 3f, step * 2.2f), accent);
                break;
            case TailTip.Bell:
                PartKit.Ellipsoid(b, point, new Vector3(tipRadius * 2.6f), accent, 12, 8);
                PartKit.Ellipsoid(b, point + new Vector3(0f, -tipRadius * 1.8f, 0f), new Vector3(tipRadius * 0.9f), PartKit.Shade(accent, 0.5f), 8, 5);
                break;
            default:
                PartKit.Spike(b, point, point + direction * tipRadius * 4f, tipRadius, color);
                break;
        }
    }
}
