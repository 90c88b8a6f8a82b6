/*
 * Describes one species' horn as plain data and turns it into an organ template. Template builds
 * the mesh for the chosen kind once, and the factory it hands over calls Build, which wraps that
 * same mesh in a Horn organ with its hit point. Sizes in the mesh are multiples of length and
 * radius, so both can be tuned without breaking the shape.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Creatures;

namespace Spawnling.Game.Content.Creatures;

/// <summary>A horn, built upwards (+y) from its horn place.</summary>
internal sealed record HornStyle
{
    public HornKind kind;
    public float length = 0.35f;
    public float radius = 0.07f;
    public Color color;
    public Color accent;

    public Template<Organ> Template(string id)
    {
        // Built outside the lambda so that every horn from this template shares one mesh. Later
        // changes to kind or colours would not reach it, while Build still reads length when it
        // runs.
        var mesh = Mesh();
        return new(id, () => Build(id, mesh));
    }

    private Horn Build(string id, Mesh mesh)
    {
        var horn = PartKit.NewOrgan<Horn>(id, OrganType.Horn);
        var models = new List<MeshRenderer>();
        PartKit.Model(horn.transform, "Horn", mesh, models);
        horn.models = [.. models];
        // Sits straight above the base at full length for every kind, even where the drawn tip
        // leans away from that line.
        horn.hit = PartKit.Child(horn.transform, "Tip", new Vector3(0f, length, 0f));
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
                // Starts at the rod's end with the rod's end radius, so no step shows at the bend.
                // With length 0.35 the bend lies at y 0.1925 and the point at z -0.0875.
                PartKit.Spike(b, bend, new Vector3(0f, length, -length * 0.25f), radius * 0.7f, accent);
                break;
            }

            case HornKind.Antenna:
            {
                var mid = new Vector3(0f, length * 0.6f, length * 0.25f);
                var end = new Vector3(0f, length, length * 0.15f);
                PartKit.Rod(b, Vector3.Zero, mid, radius * 0.45f, radius * 0.35f, color, 6);
                PartKit.Rod(b, mid, end, radius * 0.35f, radius * 0.3f, color, 6);
                PartKit.Ellipsoid(b, end, new Vector3(radius * 1.1f), accent, 10, 6);
                break;
            }

            case HornKind.Antler:
            {
                var top = new Vector3(length * 0.15f, length, -length * 0.1f);
                PartKit.Rod(b, Vector3.Zero, top, radius, radius * 0.6f, color, 8);
                // Both side branches start inside the main beam: at 0.4 of the length its axis is
                // only 0.06 of the length off centre in x, so no gap opens at the fork.
                PartKit.Rod(b, new Vector3(0f, length * 0.4f, 0f), new Vector3(length * 0.35f, length * 0.7f, length * 0.15f), radius * 0.7f, radius * 0.5f, color, 8);
                PartKit.Rod(b, new Vector3(length * 0.1f, length * 0.7f, -length * 0.05f), new Vector3(-length * 0.2f, length * 0.95f, length * 0.1f), radius * 0.6f, radius * 0.45f, color, 8);
                PartKit.Ellipsoid(b, top, new Vector3(radius * 0.9f), accent, 8, 5);
                break;
            }

            default:
                PartKit.Spike(b, Vector3.Zero, new Vector3(0f, length, 0f), radius, color, 10);
                PartKit.Ellipsoid(b, Vector3.Zero, new Vector3(radius * 1.15f, radius * 0.5f, radius * 1.15f), accent, 10, 5);
                break;
        }

        return b.ToMesh("Horn");
    }
}
