using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using static Spawnling.Gameplay.Content.Worlds.ShapeKit;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>The shapes of the swamp's small standing things: cattails, lily pads, mossy stones, snails.</summary>
internal static class SwampModels
{
    private static readonly Color stalk = Color.Hex("#6F8F45");
    private static readonly Color cattailHead = Color.Hex("#6B4328");
    private static readonly Color pad = Color.Hex("#4FA05A");
    private static readonly Color padDark = Color.Hex("#3C8248");
    private static readonly Color water = Color.Hex("#2F6F6A");
    private static readonly Color moss = Color.Hex("#6FA046");

    /// <summary>A clump of thin stalks, the taller ones topped by brown cattail heads.</summary>
    public static void Cattails(MeshBuilder b)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2.39996f;
            var r = 0.1f + 0.06f * (i % 3);
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            var height = 0.75f + 0.12f * (i % 3);
            var lean = Rotations.Euler(MathF.Cos(a) * 7f, 0f, MathF.Sin(a) * 7f);
            Cylinder(b, stalk, at + new Vector3(0f, height * 0.5f, 0f), lean, 0.03f, 0.025f, height, 4);
            if (i % 2 == 0)
            {
                Sphere(b, cattailHead, at + new Vector3(0f, height * 0.85f, 0f), new Vector3(0.07f, 0.16f, 0.07f), 6, 4);
            }
        }

        Tuft(b, stalk, Color.Hex("#8DB05A"), 0.45f, 5, 11f);
    }

    /// <summary>A small pool of dark water with round pads and one pink flower.</summary>
    public static void LilyPads(MeshBuilder b)
    {
        Cylinder(b, water, new Vector3(0f, 0.01f, 0f), Quaternion.Identity, 0.75f, 0.75f, 0.02f, 12);
        Cylinder(b, pad, new Vector3(0.3f, 0.035f, 0.15f), Quaternion.Identity, 0.3f, 0.3f, 0.03f, 9);
        Cylinder(b, padDark, new Vector3(-0.28f, 0.035f, 0.22f), Quaternion.Identity, 0.24f, 0.24f, 0.03f, 8);
        Cylinder(b, pad, new Vector3(-0.05f, 0.035f, -0.35f), Quaternion.Identity, 0.22f, 0.22f, 0.03f, 8);
        Cone(b, Color.Hex("#F28DC0"), new Vector3(0.3f, 0.05f, 0.15f), Quaternion.Identity, 0.14f, 0.16f, 6);
        Sphere(b, Color.Hex("#FFE45C"), new Vector3(0.3f, 0.15f, 0.15f), new Vector3(0.05f), 5, 3, false);
    }

    /// <summary>A low grey stone with a cushion of moss on its top.</summary>
    public static void MossStone(MeshBuilder b)
    {
        Rock(b, Color.Hex("#6E7670"), Color.Hex("#5A625C"), 0.5f, 5f);
        Sphere(b, moss, new Vector3(0.03f, 0.33f, 0f), new Vector3(0.36f, 0.1f, 0.3f), 7, 4);
    }

    /// <summary>A snail big enough to read from above: a pale body and a round striped shell.</summary>
    public static void Snail(MeshBuilder b)
    {
        b.WithColor(Color.Hex("#D9C597")).At(new Vector3(0f, 0.1f, 0f), Rotations.Euler(90f, 0f, 0f), Vector3.One).AddCapsule(Vector3.Zero, 0.12f, 0.8f, 8, 3, true);
        Sphere(b, Color.Hex("#B8642E"), new Vector3(0f, 0.36f, -0.08f), new Vector3(0.22f, 0.34f, 0.34f), 9, 7);
        Sphere(b, Color.Hex("#E39A52"), new Vector3(0.06f, 0.38f, -0.08f), new Vector3(0.19f, 0.22f, 0.22f), 8, 6);
        Cylinder(b, Color.Hex("#D9C597"), new Vector3(0.05f, 0.27f, 0.38f), Rotations.Euler(-20f, 0f, 12f), 0.02f, 0.015f, 0.2f, 4);
        Cylinder(b, Color.Hex("#D9C597"), new Vector3(-0.05f, 0.27f, 0.38f), Rotations.Euler(-20f, 0f, -12f), 0.02f, 0.015f, 0.2f, 4);
    }
}
