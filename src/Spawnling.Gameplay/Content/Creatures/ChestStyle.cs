/*
 * Turns one chest description into a template of playable chest organs. Template builds the mesh
 * from radii, colours and pattern, then hands over a factory that calls Build, which attaches that
 * mesh and a sphere collider and copies the attachment values onto the Chest.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The shape of one chest segment of a species, and the limbs it accepts.</summary>
internal sealed record ChestStyle
{
    public Vector3 radii = new(0.4f, 0.32f, 0.42f);
    public Color color;
    public Color belly;
    /// <summary>
    /// Drawn by the pattern shapes alone, so it has no effect on a Plain chest.
    /// </summary>
    public Color accent;
    public ChestPattern pattern;
    /// <summary>
    /// Copied to the chest as given, not scaled by radii: a with copy that changes the size keeps
    /// these distances unless it restates them.
    /// </summary>
    public float nextShift = 0.7f;
    public float legShift = 0.3f;
    public float legHeight = 0.3f;

    /// <summary>Limbs this chest takes: Leg, Arm, or Chest for none.</summary>
    public OrganType legType = OrganType.Leg;

    public Template<Organ> Template(string id)
    {
        // Built outside the factory so that the chests it makes share one mesh.
        var mesh = Mesh();
        return new(id, () => Build(id, mesh));
    }

    private Chest Build(string id, Mesh mesh)
    {
        var chest = PartKit.NewOrgan<Chest>(id, OrganType.Chest);
        var models = new List<MeshRenderer>();
        PartKit.Model(chest.transform, "Body", mesh, models);
        chest.models = [.. models];
        chest.nextShift = nextShift;
        chest.legShift = legShift;
        chest.legHeight = legHeight;
        chest.legType = legType;
        chest.hit = chest.transform;
        var sphere = chest.gameObject.AddComponent<SphereCollider>();
        // Uses the half-height, so a wide, flat chest reaches past its collider at the sides:
        // radii of 0.42, 0.22, 0.3 give a sphere of 0.22.
        sphere.radius = radii.Y;
        chest.sphere = sphere;

        // Chests are built alike whatever the species: a parked one is dressed as another.
        chest.shell = "Chest";
        return chest;
    }

    private Mesh Mesh()
    {
        var b = new MeshBuilder();
        PartKit.Ellipsoid(b, Vector3.Zero, radii, color);
        // Sunk by 0.28 and 0.78 high, it reaches 1.06 of radii.Y below the centre and shows just
        // under the body.
        PartKit.Ellipsoid(b, new Vector3(0f, -radii.Y * 0.28f, 0f), new Vector3(radii.X * 0.86f, radii.Y * 0.78f, radii.Z * 0.9f), belly);
        switch (pattern)
        {
            case ChestPattern.Band:
                PartKit.Ellipsoid(b, new Vector3(0f, radii.Y * 0.08f, -radii.Z * 0.15f),
                    new Vector3(radii.X * 1.03f, radii.Y * 1.0f, radii.Z * 0.38f), accent);
                break;
            case ChestPattern.Spots:
                for (var i = 0; i < 4; i++)
                {
                    // i = 0 to 3 gives right front, left front, right back, left back.
                    var x = (i % 2 == 0 ? 1f : -1f) * radii.X * 0.45f;
                    var z = (i < 2 ? 0.3f : -0.3f) * radii.Z;
                    PartKit.Ellipsoid(b, new Vector3(x, radii.Y * 0.82f, z), new Vector3(radii.X * 0.2f, radii.Y * 0.2f, radii.Z * 0.2f), accent, 8, 5);
                }

                break;
            case ChestPattern.Shell:
                // Two domed wing cases meeting on a seam.
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    // Each case crosses the middle by 0.6 - 0.47 = 0.13 of radii.X, so no gap
                    // opens between them.
                    PartKit.Ellipsoid(b, new Vector3(side * radii.X * 0.47f, radii.Y * 0.35f, -radii.Z * 0.08f),
                        new Vector3(radii.X * 0.6f, radii.Y * 0.78f, radii.Z * 1.04f), color);
                }

                PartKit.Ellipsoid(b, new Vector3(0f, radii.Y * 1.05f, -radii.Z * 0.05f), new Vector3(0.025f, 0.03f, radii.Z * 0.95f), accent, 6, 4);
                break;
            case ChestPattern.Spikes:
                for (var i = -1; i <= 1; i++)
                {
                    // The base sits at 0.85 of the height, under the surface even at the outer
                    // spikes (about 0.89 there), so none floats.
                    var at = new Vector3(0f, radii.Y * 0.85f, i * radii.Z * 0.45f);
                    PartKit.Spike(b, at, at + new Vector3(0f, radii.Y * 0.75f, -radii.Z * 0.2f), radii.X * 0.16f, accent);
                }

                break;
        }

        return b.ToMesh("Chest");
    }
}
