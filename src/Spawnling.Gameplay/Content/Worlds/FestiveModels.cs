/*
 * Adds coloured boxes, spheres and cylinders for each sweet to a MeshBuilder that the caller owns
 * and turns into a mesh. Every shape stands on the ground around the origin, with its front
 * towards positive z. Tilted shapes place their details along rotated axes, so a detail stays on
 * its surface when the tilt changes.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using static Spawnling.Gameplay.Content.Worlds.ShapeKit;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>The shapes of the festive sweets: gingerbread people and houses, lollipops.</summary>
internal static class FestiveModels
{
    private static readonly Color ginger = Color.Hex("#B8733A");
    private static readonly Color gingerDark = Color.Hex("#94582A");
    private static readonly Color icing = Color.Hex("#FFF8F0");
    private static readonly Color cherry = Color.Hex("#E8262B");

    /// <summary>A gingerbread figure leaning back, so the camera sees its iced face and buttons.</summary>
    public static void GingerbreadMan(MeshBuilder b)
    {
        // The figure's own axes: up and face are tilted with the lean, while right stays UnitX
        // because the lean turns about X. Parts are placed along these three, so changing the
        // angle moves the whole figure together.
        var lean = Rotations.Euler(-35f, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, lean);
        var right = Vector3.UnitX;
        var face = Vector3.Transform(Vector3.UnitZ, lean);
        // The legs reach about 0.1 below this point along up, so the 0.12 lift keeps their ends
        // near the ground.
        var foot = new Vector3(0f, 0.12f, 0f);
        Box(b, ginger, foot + up * 0.45f, lean, new Vector3(0.5f, 0.55f, 0.18f));
        Sphere(b, ginger, foot + up * 0.95f, new Vector3(0.27f, 0.27f, 0.12f), 9, 5);
        // The right-hand rotation applies first: the arm rolls 35 degrees in the figure's upright
        // plane and then leans with the body. Swapping the factors would twist it out of that
        // plane.
        Box(b, ginger, foot + up * 0.62f + right * 0.38f, lean * Rotations.Euler(0f, 0f, 35f), new Vector3(0.34f, 0.16f, 0.16f));
        Box(b, ginger, foot + up * 0.62f - right * 0.38f, lean * Rotations.Euler(0f, 0f, -35f), new Vector3(0.34f, 0.16f, 0.16f));
        Box(b, gingerDark, foot + up * 0.1f + right * 0.15f, lean * Rotations.Euler(0f, 0f, 15f), new Vector3(0.17f, 0.4f, 0.17f));
        Box(b, gingerDark, foot + up * 0.1f - right * 0.15f, lean * Rotations.Euler(0f, 0f, -15f), new Vector3(0.17f, 0.4f, 0.17f));
        for (var i = 0; i < 2; i++)
        {
            // The body's front lies 0.09 along face, so 0.1 seats the buttons on its surface, at
            // 0.55 and 0.37 along up.
            Sphere(b, cherry, foot + up * (0.55f - i * 0.18f) + face * 0.1f, new Vector3(0.055f), 5, 3, false);
        }

        Sphere(b, icing, foot + up * 1f + face * 0.11f + right * 0.09f, new Vector3(0.04f), 4, 3, false);
        Sphere(b, icing, foot + up * 1f + face * 0.11f - right * 0.09f, new Vector3(0.04f), 4, 3, false);
        Box(b, icing, foot + up * 0.88f + face * 0.11f, lean, new Vector3(0.2f, 0.035f, 0.02f));
    }

    /// <summary>A gingerbread house with an iced roof and gumdrops along its ridge.</summary>
    public static void GingerbreadHouse(MeshBuilder b)
    {
        Box(b, ginger, new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(1.3f, 0.9f, 1f));
        // The two slabs slope in opposite directions and meet near z = 0 at the ridge; their lower
        // edges reach about z = 0.63, overhanging the walls at 0.5.
        Box(b, icing, new Vector3(0f, 1.12f, 0.3f), Rotations.Euler(40f, 0f, 0f), new Vector3(1.45f, 0.12f, 0.85f));
        Box(b, icing, new Vector3(0f, 1.12f, -0.3f), Rotations.Euler(-40f, 0f, 0f), new Vector3(1.45f, 0.12f, 0.85f));
        Box(b, gingerDark, new Vector3(0f, 0.28f, 0.51f), Quaternion.Identity, new Vector3(0.34f, 0.56f, 0.04f));
        Box(b, Color.Hex("#FFD23F"), new Vector3(0.42f, 0.55f, 0.51f), Quaternion.Identity, new Vector3(0.24f, 0.24f, 0.04f));
        Box(b, Color.Hex("#FFD23F"), new Vector3(-0.42f, 0.55f, 0.51f), Quaternion.Identity, new Vector3(0.24f, 0.24f, 0.04f));
        ReadOnlySpan<Color> drops = [cherry, Color.Hex("#4CC36A"), Color.Hex("#FFD23F"), Color.Hex("#4FA3FF")];
        // The count must match the four colours in drops, since a larger one would index past the
        // span. The x positions run -0.5, -0.17, 0.16, 0.49.
        for (var i = 0; i < 4; i++)
        {
            Sphere(b, drops[i], new Vector3(-0.5f + i * 0.33f, 1.43f, 0f), new Vector3(0.1f, 0.08f, 0.1f), 6, 4);
        }
    }

    /// <summary>A big swirled lollipop on a white stick, tipped back towards the camera.</summary>
    public static void Lollipop(MeshBuilder b)
    {
        Cylinder(b, icing, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, 0.06f, 0.06f, 1.2f, 6);
        var tilt = Rotations.Euler(55f, 0f, 0f);
        var centre = new Vector3(0f, 1.45f, 0f);
        Cylinder(b, Color.Hex("#FF5FA2"), centre, tilt, 0.55f, 0.55f, 0.16f, 14);
        // Each smaller disc moves 0.02 further along the tilted axis at equal thickness, so the
        // front faces step out at 0.08, 0.10, 0.12 and 0.14 and show as rings. Without rotating
        // the offset, the discs would slide off centre.
        Cylinder(b, icing, centre + Vector3.Transform(new Vector3(0f, 0.02f, 0f), tilt), tilt, 0.4f, 0.4f, 0.16f, 12);
        Cylinder(b, Color.Hex("#4FA3FF"), centre + Vector3.Transform(new Vector3(0f, 0.04f, 0f), tilt), tilt, 0.25f, 0.25f, 0.16f, 10);
        Cylinder(b, Color.Hex("#FFD23F"), centre + Vector3.Transform(new Vector3(0f, 0.06f, 0f), tilt), tilt, 0.1f, 0.1f, 0.16f, 8);
    }
}
