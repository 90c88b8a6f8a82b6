using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>
/// The eye shapes every species shares, looking along +z: the player's big friendly eyes and the
/// enemies' narrowed, fiery ones, so the two sides read apart at a glance.
/// </summary>
internal static class EyeMeshes
{
    private static readonly Lazy<Mesh[]> types = new(Build);

    /// <summary>Entry 0 for the player, entry 1 for enemies.</summary>
    public static Mesh[] all => types.Value;

    private static Mesh[] Build() => [Friendly(), Fierce()];

    private static Mesh Friendly()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero).WithColor(new Color(0.98f, 0.98f, 0.96f));
        b.AddSphere(Vector3.Zero, 1f, 16, 10, smooth: true);
        PartKit.Ellipsoid(b, new Vector3(0f, 0.05f, 0.62f), new Vector3(0.62f, 0.66f, 0.45f), new Color(0.08f, 0.07f, 0.1f), 14, 8);
        PartKit.Ellipsoid(b, new Vector3(0.22f, 0.3f, 0.98f), new Vector3(0.2f, 0.2f, 0.08f), Color.white, 8, 5);
        return b.ToMesh("Eye.friendly");
    }

    private static Mesh Fierce()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero).WithColor(new Color(1f, 0.86f, 0.3f));
        b.AddSphere(Vector3.Zero, 1f, 16, 10, smooth: true);
        PartKit.Ellipsoid(b, new Vector3(0f, -0.05f, 0.7f), new Vector3(0.22f, 0.62f, 0.4f), new Color(0.12f, 0.02f, 0.02f), 10, 8);

        // A heavy lid over the top half: the frown that marks an enemy.
        PartKit.Ellipsoid(b, new Vector3(0f, 0.62f, 0.12f), new Vector3(1.06f, 0.48f, 1.0f), new Color(0.2f, 0.08f, 0.1f), 14, 8);
        return b.ToMesh("Eye.fierce");
    }
}
