/*
 * Describes a species' tail as plain data and turns it into an organ template. Template builds the
 * mesh once and passes it to Build, which makes the Tail organ around it. The mesh walks backwards
 * (-z) from the origin, placing beads while a heading angle adds up the curl, and ends with the
 * chosen tip at the point the walk reached.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Creatures;

namespace Spawnling.Game.Content.Creatures;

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

    public Template<Organ> Template(string id)
    {
        var mesh = Mesh();
        return new(id, () => Build(id, mesh));
    }

    private Tail Build(string id, Mesh mesh)
    {
        var tail = PartKit.NewOrgan<Tail>(id, OrganType.Tail);
        var models = new List<MeshRenderer>();
        PartKit.Model(tail.transform, "Tail", mesh, models);
        tail.models = [.. models];
        tail.hit = tail.transform;
        return tail;
    }

    private Mesh Mesh()
    {
        var b = new MeshBuilder();
        // Needs at least one bead, since the spacing divides by the count.
        var step = length / beads;
        var point = Vector3.Zero;
        var heading = 0f;
        for (var i = 0; i < beads; i++)
        {
            // Runs from 0 at the first bead to 1 at the last; a single bead would divide zero by
            // zero, hence the special case. The default radii become 0.2, 0.165, 0.13, 0.095 and
            // 0.06.
            var t = beads == 1 ? 0f : i / (float)(beads - 1);
            var r = radius + (tipRadius - radius) * t;
            var shade = i % 2 == 0 ? color : PartKit.Shade(color, 0.88f);
            // The depth contains the spacing, so a longer tail stretches its beads instead of
            // spreading them apart.
            PartKit.Ellipsoid(b, point, new Vector3(r, r * 0.9f, step * 0.75f + r * 0.3f), shade, 12, 7);
            // Turning before stepping spends the whole curl by the last step: 100 degrees over 5
            // beads gives headings of 20, 40, 60, 80 and 100. Beyond 90 the tail runs forwards
            // again.
            heading += curl / beads * Mathx.deg2Rad;
            point += new Vector3(0f, MathF.Sin(heading), -MathF.Cos(heading)) * step;
        }

        // The point is already one step past the last bead, so the tip sits where the next bead
        // would be: z -0.9 for an uncurled default tail.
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

        return b.ToMesh("Tail");
    }
}
