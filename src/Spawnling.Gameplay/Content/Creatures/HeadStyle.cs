using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>The shape of one head of a species: skull, snout, eyes, jaws and horn places.</summary>
internal sealed record HeadStyle
{
    private const float eyeBoost = 1.3f;

    public Vector3 skull = new(0.36f, 0.3f, 0.34f);
    public float snout;
    public Color color;
    public Color accent;
    public Color jawColor;
    public JawKind jaw;
    public float eyeSize = 0.14f;
    public Vector3 eyePlace = new(0.2f, 0.14f, 0.2f);
    public float eyeYaw = 22f;

    /// <summary>Radius of the head's detection volume, before the snout's share.</summary>
    public float reach = 0.6f;

    /// <summary>Horn places: position and (x, y, z) Euler angles in the head pivot's frame.</summary>
    public (Vector3 position, Vector3 angles)[] hornPlaces = [];

    /// <summary>Spots on the skull (positions on a unit sphere), in the accent colour.</summary>
    public Vector3[] spots = [];

    /// <summary>The template of this head; its meshes are built once, here, and shared by every copy.</summary>
    public Template<Organ> Template(string id)
    {
        var skullMesh = SkullMesh();
        Mesh[] jawMeshes = [JawMesh(1f), JawMesh(-1f)];
        return new(id, () => Build(id, skullMesh, jawMeshes));
    }

    private Head Build(string id, Mesh skullMesh, Mesh[] jawMeshes)
    {
        var head = PartKit.NewOrgan<Head>(id, OrganType.Head);
        var models = new List<MeshRenderer>();
        var pivot = PartKit.Child(head.transform, "Pivot", Vector3.Zero);
        head.pivot = pivot;
        PartKit.Model(pivot, "Skull", skullMesh, models);

        // Eyes are drawn larger than authored and pushed out by the growth, so they read from the
        // game camera's height without merging into one.
        var size = eyeSize * eyeBoost;
        var outward = size - eyeSize;
        var eyes = new MeshFilter[2];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? 1f : -1f;
            var eye = PartKit.Child(pivot, side == 0 ? "EyeRight" : "EyeLeft",
                new Vector3(sign * (eyePlace.X + outward), eyePlace.Y + outward * 0.5f, eyePlace.Z), PartKit.Euler(0f, sign * eyeYaw, 0f));
            eye.localScale = new Vector3(size);
            var renderer = PartKit.Model(eye, "Eye", EyeMeshes.all[0], models);
            eyes[side] = renderer.meshFilter!;
        }

        head.eyes = eyes;
        head.eyeTypes = EyeMeshes.all;
        head.jaws = BuildJaws(pivot, jawMeshes, models);
        var places = new Transform[hornPlaces.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var (position, angles) = hornPlaces[i];
            places[i] = PartKit.Child(pivot, "HornPlace" + i, position, PartKit.Euler(angles.X, angles.Y, angles.Z));
        }

        head.hornPlaces = places;
        head.hit = PartKit.Child(pivot, "Mouth", new Vector3(0f, -skull.Y * 0.3f, skull.Z + snout + 0.05f));
        head.models = [.. models];

        // The reach of the head: what the attack check may strike.
        Detect.AddTo(head.gameObject, new Vector3(0f, 0f, skull.Z + snout * 0.5f), reach + snout * 0.5f);
        return head;
    }

    private Jaw[] BuildJaws(Transform pivot, Mesh[] meshes, List<MeshRenderer> models)
    {
        var front = skull.Z + snout;
        if (jaw == JawKind.Snout)
        {
            var lower = PartKit.Child(pivot, "Jaw", new Vector3(0f, -skull.Y * 0.45f, front * 0.35f));
            PartKit.Model(lower, "JawModel", meshes[0], models);
            var snoutJaw = lower.gameObject.AddComponent<Jaw>();
            snoutJaw.open = Rotations.Euler(28f, 0f, 0f);
            return [snoutJaw];
        }

        var jaws = new Jaw[2];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? 1f : -1f;
            var joint = PartKit.Child(pivot, side == 0 ? "MandibleRight" : "MandibleLeft",
                new Vector3(sign * skull.X * 0.45f, -skull.Y * 0.35f, front * 0.8f), PartKit.Euler(0f, -sign * 12f, 0f));
            PartKit.Model(joint, "MandibleModel", meshes[side], models);
            var mandible = joint.gameObject.AddComponent<Jaw>();
            mandible.open = Rotations.Euler(0f, sign * 30f, 0f);
            jaws[side] = mandible;
        }

        return jaws;
    }

    private Mesh SkullMesh()
    {
        var b = new MeshBuilder();
        PartKit.Ellipsoid(b, Vector3.Zero, skull, color);
        if (snout > 0f)
        {
            PartKit.Ellipsoid(b, new Vector3(0f, -skull.Y * 0.2f, skull.Z * 0.55f + snout * 0.5f),
                new Vector3(skull.X * 0.72f, skull.Y * 0.58f, snout * 0.9f + skull.Z * 0.25f), color);
            PartKit.Ellipsoid(b, new Vector3(skull.X * 0.3f, skull.Y * 0.05f, skull.Z * 0.5f + snout), new Vector3(0.03f), PartKit.Shade(color, 0.35f), 6, 4);
            PartKit.Ellipsoid(b, new Vector3(-skull.X * 0.3f, skull.Y * 0.05f, skull.Z * 0.5f + snout), new Vector3(0.03f), PartKit.Shade(color, 0.35f), 6, 4);
        }

        foreach (var spot in spots)
        {
            var n = Vector3.Normalize(spot);
            PartKit.Ellipsoid(b, n * skull * 0.93f, new Vector3(skull.X * 0.22f, skull.Y * 0.22f, skull.Z * 0.22f), accent, 8, 5);
        }

        return b.ToMesh("Skull");
    }

    private Mesh JawMesh(float sign)
    {
        var b = new MeshBuilder();
        if (jaw == JawKind.Snout)
        {
            var length = skull.Z * 0.7f + snout;
            PartKit.Ellipsoid(b, new Vector3(0f, -0.02f, length * 0.45f), new Vector3(skull.X * 0.62f, skull.Y * 0.22f, length * 0.6f), jawColor);
            return b.ToMesh("Jaw");
        }

        // A curved pincer: out from the head, then hooked inwards at the tip.
        var size = skull.X * 0.9f;
        var knee = new Vector3(sign * size * 0.35f, 0f, size * 0.55f);
        var tip = new Vector3(-sign * size * 0.15f, 0f, size * 1.05f);
        PartKit.Rod(b, Vector3.Zero, knee, size * 0.16f, size * 0.12f, jawColor, 8);
        PartKit.Spike(b, knee, tip, size * 0.12f, PartKit.Shade(jawColor, 0.8f), 8);
        return b.ToMesh("Mandible");
    }
}
