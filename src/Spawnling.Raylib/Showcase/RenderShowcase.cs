/*
 * Fills a scene with one fixed arrangement that exercises the renderer's features. Build makes the
 * scene current, sets fog, shadows, camera and light, then calls the helpers in turn; these create
 * objects in that current scene, so nothing may be created before it is set. Most solid objects go
 * through Place, which pairs a mesh with a renderer, while sprites, text, trail and particles are
 * attached directly. AddBursts looks up an object that AddItems creates, so their order matters.
 * Movement afterwards comes from ShowcaseOrbit and ShowcaseBursts.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Raylib.Showcase;

/// <summary>
/// The renderer's smoke test: merged ground tiles under fog, every procedural shape, a warm light
/// with shadows, glowing and darkened meshes, level plates and a bar, particle bursts and a trail.
/// </summary>
public static class RenderShowcase
{
    private static readonly Color[] grass = [Color.Hex("#6DB85B"), Color.Hex("#72BC5E"), Color.Hex("#69B457"), Color.Hex("#76BF61")];
    private static readonly Color bark = Color.Hex("#8A5A3C");
    private static readonly Color leaves = Color.Hex("#3E9A4E");
    private static readonly Color stone = Color.Hex("#9AA0A6");

    /// <summary>Builds the showcase in <paramref name="scene"/>; <paramref name="extraRenderers"/> adds a field of small meshes for measuring.</summary>
    public static void Build(Scene scene, int extraRenderers = 0)
    {
        // The object constructors below are given no scene, and GameObjectNamed searches the
        // required current one, so this comes first. It stays set after Build returns.
        Scene.Current = scene;
        var settings = RenderRegistry.Of(scene).settings;
        settings.skyTopColor = Color.Hex("#5E9FE6");
        // The camera ends up 70 units from the origin (49.5 × √2), so fog starts just behind the
        // scene's middle, and the ground's far edge at z = 60, about 120 units away, lies well
        // inside it.
        settings.fogStart = 76f;
        settings.fogEnd = 140f;
        settings.shadowDistance = 22f;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.farClipPlane = 300f;
        camera.backgroundColor = Color.Hex("#CFE6F2");
        camera.transform.position = new Vector3(0f, 49.5f, -49.5f);
        camera.transform.LookAt(Vector3.Zero);

        var light = new GameObject("Sun").AddComponent<Light>();
        light.transform.rotation = Rotations.Euler(52f, 28f, 0f);
        light.color = new Color(1f, 0.93f, 0.8f);
        light.intensity = 0.78f;
        light.ambientColor = new Color(0.4f, 0.45f, 0.56f);
        light.ambientGroundColor = new Color(0.3f, 0.27f, 0.25f);

        AddGround();
        AddItems();
        // The position given here lasts only until the orbit's first Update, which places the root
        // on a circle of radius 2.5 round its own centre.
        var player = AddCreature("Player", new Vector3(0f, 0f, 0f), Color.Hex("#F29A3A"), Color.Hex("#FFD27A"), 0f, "12", Color.Hex("#2F7DE1"));
        var orbit = player.AddComponent<ShowcaseOrbit>();
        orbit.radius = 2.5f;
        orbit.center = new Vector3(-1f, 0f, 0f);
        var trail = player.AddComponent<TrailRenderer>();
        // At the orbit's default 60 degrees per second, 0.8 seconds of trail spans 48 degrees,
        // about 2.1 units of arc.
        trail.time = 0.8f;
        trail.startWidth = 0.45f;
        trail.startColor = new Color(1f, 1f, 1f, 0.8f);
        AddCreature("Enemy", new Vector3(3.5f, 0f, 4f), Color.Hex("#B05FD0"), Color.Hex("#E3B2F2"), -0.15f, "8", Color.Hex("#F08A24"));
        AddBar(new Vector3(3.5f, 2.9f, 4f), 0.6f);
        AddBursts();
        AddMeasuringField(extraRenderers);
    }

    /// <summary>
    /// Merges 24 tiles and their 240 scattered pieces into one mesh for one renderer. The fixed
    /// seed repeats the layout on each run; adding, removing or reordering a random call shifts
    /// every later tint, place and size.
    /// </summary>
    private static void AddGround()
    {
        var tile = Meshes.Box(new Vector3(10f, 1f, 10f), Color.white);
        var tuft = Meshes.Cone(0.18f, 0.5f, Color.Hex("#5DA84F"), 5);
        var pebble = Meshes.Sphere(0.2f, stone, 6, 4);
        var builder = new MeshBuilder();
        var random = new GameRandom(7);
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -2; z <= 5; z++)
            {
                // Tiles are one unit thick, so a centre at -0.5 puts their tops at y = 0, where
                // everything else stands. The rows run from z = -20 to 60 and the columns from x =
                // -15 to 15.
                var center = new Vector3(x * 10f, -0.5f, z * 10f + 5f);
                builder.AddMesh(tile, Matrix4x4.CreateTranslation(center), grass[random.Range(0, grass.Length)]);
                for (var k = 0; k < 10; k++)
                {
                    var at = center + new Vector3(random.Range(-4.5f, 4.5f), 0.5f, random.Range(-4.5f, 4.5f));
                    // k of 0, 3, 6 and 9 gives four pebbles and six tufts a tile.
                    var piece = k % 3 == 0 ? pebble : tuft;
                    // Scale comes before translation; the other way round, the piece's position
                    // would be scaled too.
                    builder.AddMesh(piece, Matrix4x4.CreateScale(random.Range(0.7f, 1.4f)) * Matrix4x4.CreateTranslation(at), Color.white);
                }
            }
        }

        // The switch covers the whole merged mesh, so the tufts and pebbles cast nothing either.
        Place("Ground", builder.ToMesh("Ground"), Vector3.Zero, Color.white).shadowCasting = false;
    }

    private static void AddItems()
    {
        var tree = new MeshBuilder();
        // The builder's colour applies to the shapes added after it, so each colour must be set
        // before its shapes.
        tree.color = bark;
        tree.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.25f, 0.18f, 1.2f, 7);
        tree.color = leaves;
        tree.AddCone(new Vector3(0f, 1.0f, 0f), 1.3f, 1.8f, 8);
        tree.color = Color.Hex("#4FB35C");
        tree.AddCone(new Vector3(0f, 2.0f, 0f), 0.95f, 1.5f, 8);
        var treeMesh = tree.ToMesh("Tree");
        Place("Tree", treeMesh, new Vector3(-4.5f, 0f, 5f), Color.white);
        Place("Tree", treeMesh, new Vector3(4.8f, 0f, 10f), Color.white).transform.localScale = new Vector3(1.3f);
        Place("Tree", treeMesh, new Vector3(-5.5f, 0f, -4f), Color.white).transform.localScale = new Vector3(0.9f);

        Place("Bush", Meshes.Sphere(0.8f, Color.Hex("#58B05A"), 10, 7, smooth: true), new Vector3(4.5f, 0.45f, -2.5f), Color.white);
        var rock = Place("Rock", Meshes.Sphere(1f, stone, 7, 5), new Vector3(-3f, 0.3f, 9f), Color.white);
        rock.transform.localScale = new Vector3(1.6f, 0.9f, 1.2f);
        Place("Crate", Meshes.Box(new Vector3(1.1f, 1.1f, 1.1f), Color.Hex("#C08A4E")), new Vector3(2.2f, 0.55f, -5f), Color.white)
            .transform.rotation = Rotations.Yaw(25f);
        Place("Stump", Meshes.Cylinder(0.5f, 0.6f, bark, 9), new Vector3(-2.2f, 0.3f, -6.5f), Color.white);

        // Each profile point is a distance from the axis and a height; starting and ending at
        // distance 0 closes the shape. The stem's top at 0.45 ends inside the cap, whose underside
        // starts at 0.35, so no gap shows.
        ReadOnlySpan<Vector2> stem = [new(0f, 0f), new(0.16f, 0f), new(0.12f, 0.45f), new(0f, 0.45f)];
        ReadOnlySpan<Vector2> cap = [new(0f, 0.35f), new(0.55f, 0.38f), new(0.5f, 0.55f), new(0.3f, 0.72f), new(0f, 0.78f)];
        var mushroom = new MeshBuilder();
        mushroom.color = Color.Hex("#F4E9D6");
        mushroom.AddLathe(stem, 10, true);
        mushroom.color = Color.Hex("#E23B2E");
        mushroom.AddLathe(cap, 12, true);
        mushroom.color = Color.white;
        for (var i = 0; i < 6; i++)
        {
            // Six spots, 60 degrees apart. The cap is about 0.69 high at radius 0.33, so balls of
            // radius 0.07 centred at 0.63 show only their tips.
            var a = i * MathF.Tau / 6f;
            mushroom.AddSphere(new Vector3(MathF.Sin(a) * 0.33f, 0.63f, MathF.Cos(a) * 0.33f), 0.07f, 5, 3);
        }

        var amanita = mushroom.ToMesh("Amanita");
        Place("Amanita", amanita, new Vector3(1.2f, 0f, 6.5f), Color.white).transform.localScale = new Vector3(1.6f);
        Place("Amanita", amanita, new Vector3(1.9f, 0f, 7.1f), Color.white);

        // White, so the renderer's colour alone decides the look and one mesh serves all three
        // berry colours.
        var berry = Meshes.Sphere(0.22f, Color.white, 8, 6, smooth: true);
        var berryColors = new[] { Color.Hex("#D7263D"), Color.Hex("#7B2CBF"), Color.Hex("#FF7A1A") };
        for (var i = 0; i < 9; i++)
        {
            // A widening spiral: the radius grows from 1 to 2.2 while the angle reaches 5.6
            // radians, short of a full turn, so berries do not land on earlier ones.
            var a = i * 0.7f;
            Place("Berry", berry, new Vector3(-1.5f + MathF.Cos(a) * (1f + i * 0.15f), 0.22f, -2.5f + MathF.Sin(a) * (1f + i * 0.15f)), berryColors[i % 3]);
        }

        // AddBursts finds this chest by its name to make it flash; a rename must be made there as
        // well.
        var chest = Place("Treasure", Meshes.Box(new Vector3(1.2f, 0.8f, 0.8f), Color.Hex("#E8B92F")), new Vector3(-4f, 0.4f, 1.5f), Color.white);
        chest.gameObject.name = "Treasure";
    }

    /// <summary>
    /// Builds a creature under an empty root at ground level. Body, blob and badge are its
    /// children, so moving or turning the returned root carries them all.
    /// </summary>
    private static GameObject AddCreature(string name, Vector3 at, Color body, Color belly, float glow, string level, Color plate)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        var shape = new MeshBuilder();
        shape.color = body;
        // Tips the capsule to lie along z, then lifts it; with radius 0.45 its underside is at
        // 0.1, low enough for the 0.4 high legs to reach into it.
        shape.transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0.55f, 0f);
        shape.AddCapsule(Vector3.Zero, 0.45f, 1.5f, 12, 3);
        // The transform stays in force like the colour, so without this reset the head, eyes and
        // legs would be tipped over too.
        shape.transform = Matrix4x4.Identity;
        shape.color = belly;
        shape.AddSphere(new Vector3(0f, 0.85f, 0.75f), 0.42f, 12, 8, true);
        shape.color = Color.white;
        shape.AddSphere(new Vector3(0.2f, 1.05f, 1.02f), 0.14f, 8, 6, true);
        shape.AddSphere(new Vector3(-0.2f, 1.05f, 1.02f), 0.14f, 8, 6, true);
        // The pupils reach z = 1.19 and the whites 1.16, so the dark tips stand proud instead of
        // being buried.
        shape.color = Color.Hex("#1C1C24");
        shape.AddSphere(new Vector3(0.22f, 1.07f, 1.12f), 0.07f, 6, 4, true);
        shape.AddSphere(new Vector3(-0.22f, 1.07f, 1.12f), 0.07f, 6, 4, true);
        shape.color = body;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 0; k < 2; k++)
            {
                shape.AddCylinder(new Vector3(side * 0.45f, 0.2f, k * 0.7f - 0.35f), 0.1f, 0.12f, 0.4f, 6);
            }
        }

        var renderer = Place(name + " Body", shape.ToMesh(name), Vector3.Zero, Color.white);
        renderer.transform.SetParent(root.transform, false);
        renderer.glow = glow;

        var blob = new GameObject(name + " Shadow").AddComponent<SpriteRenderer>();
        blob.transform.SetParent(root.transform, false);
        // Slightly above the ground, so the two surfaces do not fight for the same depth.
        blob.transform.localPosition = new Vector3(0f, 0.02f, 0.1f);
        blob.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        blob.shape = SpriteShape.Circle;
        // With billboarding on, the sprite would turn to the camera instead of lying flat as
        // rotated.
        blob.billboard = false;
        blob.size = new Vector2(1.3f, 2f);
        blob.color = new Color(0.2f, 0.3f, 0.2f, 0.35f);

        var badge = new GameObject(name + " Badge");
        badge.transform.SetParent(root.transform, false);
        badge.transform.localPosition = new Vector3(0f, 2.3f, 0f);
        var back = badge.AddComponent<SpriteRenderer>();
        back.size = new Vector2(0.9f, 0.62f);
        back.color = plate;
        back.cornerRadius = 0.35f;
        var number = badge.AddComponent<TextMesh>();
        number.text = level;
        number.characterSize = 0.5f;
        // Plate and number share one position, so the higher order draws the number on top.
        number.sortingOrder = 1;
        return root;
    }

    /// <summary>
    /// Shows fill as a share of the full width, expected from 0 to 1 since nothing clamps it. The
    /// bar stands alone in the scene and does not follow a creature.
    /// </summary>
    private static void AddBar(Vector3 at, float fill)
    {
        var bar = new GameObject("Health Bar");
        bar.transform.position = at;
        var back = bar.AddComponent<SpriteRenderer>();
        back.size = new Vector2(1.3f, 0.2f);
        back.color = new Color(0.12f, 0.12f, 0.16f, 0.85f);
        back.cornerRadius = 0.5f;
        var front = new GameObject("Fill").AddComponent<SpriteRenderer>();
        front.transform.SetParent(bar.transform, false);
        // Half of the 1.24 width to the left, with the pivot on the left edge, so scaling shrinks
        // the fill towards that end: 0.6 leaves it running from -0.62 to 0.124.
        front.transform.localPosition = new Vector3(-0.62f, 0f, 0f);
        front.transform.localScale = new Vector3(fill, 1f, 1f);
        front.pivot = new Vector2(0f, 0.5f);
        front.size = new Vector2(1.24f, 0.14f);
        front.color = Color.Hex("#5BD15B");
        front.cornerRadius = 0.5f;
        front.sortingOrder = 1;
    }

    private static void AddBursts()
    {
        var system = new GameObject("Berry Burst").AddComponent<ParticleSystem>();
        system.colorA = Color.Hex("#D7263D");
        system.colorB = Color.Hex("#FF8FA3");
        system.sizeMin = 0.1f;
        system.sizeMax = 0.2f;
        var bursts = new GameObject("Bursts").AddComponent<ShowcaseBursts>();
        bursts.system = system;
        bursts.points = [new Vector3(-1.5f, 0.4f, -2.5f), new Vector3(1.5f, 0.6f, 6.8f), new Vector3(4.5f, 0.8f, -2.5f)];
        // If no such object exists this is null, and Burst then skips the flashing but still
        // emits.
        bursts.flashing = GameObjectNamed("Treasure")?.GetComponent<MeshRenderer>();
    }

    private static void AddMeasuringField(int count)
    {
        if (count <= 0)
        {
            return;
        }

        var shapes = new[]
        {
            Meshes.Box(new Vector3(0.4f), Color.Hex("#C08A4E")),
            Meshes.Sphere(0.25f, Color.Hex("#D7263D"), 8, 6),
            Meshes.Cone(0.25f, 0.6f, leaves, 6),
        };
        // The smallest square grid that holds count: 10 gives side 4, so item 9 sits in column 1,
        // row 2, at x = -3.25, z = 1. Dividing by a float keeps the fractions, and the field
        // covers the same area at any count.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var x = (i % side) / (float)side * 13f - 6.5f;
            var z = (i / side) / (float)side * 24f - 11f;
            Place("Field", shapes[i % shapes.Length], new Vector3(x, 0.3f, z), Color.white);
        }
    }

    /// <summary>
    /// Returns the renderer rather than the object, so callers can chain colour, shadow or
    /// transform changes. Meshes are assigned as given, which lets many objects share one.
    /// </summary>
    private static MeshRenderer Place(string name, Mesh mesh, Vector3 at, Color color)
    {
        var item = new GameObject(name);
        item.transform.position = at;
        item.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.color = color;
        return renderer;
    }

    /// <summary>
    /// Walks the current scene's list and returns the first exact match, so with repeated names
    /// such as "Tree" the earliest in the list wins.
    /// </summary>
    private static GameObject? GameObjectNamed(string name)
    {
        var all = Scene.Require().allObjects;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].name == name)
            {
                return all[i];
            }
        }

        return null;
    }
}
