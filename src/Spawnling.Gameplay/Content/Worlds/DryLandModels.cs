using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using static Spawnling.Gameplay.Content.Worlds.ShapeKit;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>The big fruit-bearing trees of the desert and the steppe.</summary>
internal static class DryLandModels
{
    /// <summary>A date palm: a ringed trunk and a crown of sun-bleached fronds drooping outwards.</summary>
    public static void DatePalm(MeshBuilder b)
    {
        for (var i = 0; i < 4; i++)
        {
            Cylinder(b, i % 2 == 0 ? Color.Hex("#9C7A4E") : Color.Hex("#8A6A42"), new Vector3(0.03f * i, 0.35f + i * 0.65f, 0f), Rotations.Euler(0f, 0f, -3f), 0.32f - i * 0.03f, 0.28f - i * 0.03f, 0.66f, 7);
        }

        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7f;
            var colour = i % 2 == 0 ? Color.Hex("#8FA65A") : Color.Hex("#A9B27A");
            Box(b, colour, new Vector3(MathF.Sin(a) * 0.85f, 2.75f, MathF.Cos(a) * 0.85f), Rotations.Euler(25f, a * Mathx.rad2Deg, 0f), new Vector3(0.45f, 0.06f, 1.7f));
        }
    }

    /// <summary>A low wind-bent steppe tree with a broad olive crown.</summary>
    public static void PlumTree(MeshBuilder b)
    {
        Cylinder(b, Color.Hex("#6B5038"), new Vector3(0.15f, 0.7f, 0f), Rotations.Euler(0f, 0f, -12f), 0.26f, 0.18f, 1.4f, 7);
        Cylinder(b, Color.Hex("#6B5038"), new Vector3(-0.3f, 1.2f, 0.1f), Rotations.Euler(0f, 0f, 40f), 0.12f, 0.08f, 0.8f, 5);
        Sphere(b, Color.Hex("#7C8738"), new Vector3(0.1f, 1.75f, 0f), new Vector3(1.15f, 0.6f, 1f), 8, 5, false);
        Sphere(b, Color.Hex("#6A7530"), new Vector3(-0.6f, 1.55f, 0.2f), new Vector3(0.6f, 0.4f, 0.55f), 7, 4, false);
    }
}
