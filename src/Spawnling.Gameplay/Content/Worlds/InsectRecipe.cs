/*
 * Turns one set of authored insect values into scene objects, making a fresh hierarchy per call
 * around meshes shared by the calls. ItemRecipe calls Build once for each insect of an item. The
 * root carries the trigger and the Insect component, and a child under it carries the body mesh,
 * trail, Food and legs. BuildBody and BuildLeg run on first need and their results stay in the
 * recipe. The type decides body shape, leg count and leg length, while the speed, detection and
 * food values are only passed on.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>An insect kind: its body (which is its food piece), legs, speed and whether it hides in its item.</summary>
internal sealed class InsectRecipe
{
    public required InsectType type { get; init; }

    public required Color body { get; init; }

    public required Color accent { get; init; }

    public EffectType eatEffect { get; init; } = EffectType.Larva;

    public float speed { get; init; } = 1f;

    public float detectDistance { get; init; } = 5f;

    public int foodValue { get; init; } = 2;

    /// <summary>Hidden insects sit inside their item and jump out when it breaks.</summary>
    public bool hidden { get; init; }

    /// <summary>
    /// Kept per recipe, because two recipes of the same type can differ in colours. The inputs are
    /// init-only, so a mesh built once stays right for its recipe.
    /// </summary>
    private Mesh? bodyMesh;
    private Mesh? legMesh;

    public Insect Build(Transform item, Item owner, int index, int count)
    {
        var root = new GameObject(type.ToString());
        root.transform.SetParent(item, false);
        // The half step centres each insect in its share of the circle, measured from +Z towards
        // +X. With a count of 2 the angles are 90 and 270 degrees, so insects that are not hidden
        // stand at x = 1.3 and x = -1.3. The count must be above zero.
        var angle = (index + 0.5f) * MathF.Tau / count;
        var distance = hidden ? 0.1f : 1.3f;
        root.transform.localPosition = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
        root.transform.localRotation = Rotations.Yaw(angle * Mathx.rad2Deg);

        var bodyObject = new GameObject("Body");
        bodyObject.transform.SetParent(root.transform, false);
        bodyObject.AddComponent<MeshFilter>().mesh = bodyMesh ??= BuildBody();
        // Insects are too small for their shadows to show; casting none saves a draw per part.
        bodyObject.AddComponent<MeshRenderer>().shadowCasting = false;
        var trail = bodyObject.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.2f;
        trail.startColor = body;
        trail.endColor = body.WithAlpha(0f);
        trail.enabled = false;
        var food = bodyObject.AddComponent<Food>();
        food.value = foodValue;
        food.eatEffect = eatEffect;
        food.trail = trail;
        food.isInsect = true;
        food.rotationRate = -1;

        // A worm's empty array skips the loop below, so no leg mesh is built for it.
        var legs = type == InsectType.Worm ? [] : new GameObject[type == InsectType.Spider ? 4 : 6];
        for (var i = 0; i < legs.Length; i++)
        {
            // Even legs go to +X and odd ones to -X, each pair 0.1 further back. Leg 5 of six has
            // side -1 and row 2, so it sits at x = -0.1, z = -0.1.
            var side = i % 2 == 0 ? 1f : -1f;
            var row = i / 2;
            var leg = new GameObject("Leg" + i);
            leg.transform.SetParent(bodyObject.transform, false);
            leg.transform.localPosition = new Vector3(side * 0.1f, 0.08f, 0.1f - row * 0.1f);
            leg.AddComponent<MeshFilter>().mesh = legMesh ??= BuildLeg();
            leg.AddComponent<MeshRenderer>().shadowCasting = false;
            // The shared leg mesh reaches towards +X, so a scale of -1 mirrors it for the other
            // side without a second mesh.
            leg.transform.localScale = new Vector3(side, 1f, 1f);
            legs[i] = leg;
        }

        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.35f;
        trigger.center = new Vector3(0f, 0.15f, 0f);

        var insect = root.AddComponent<Insect>();
        insect.type = type;
        insect.food = food;
        insect.coll = trigger;
        insect.legs = legs;
        insect.speed = speed;
        insect.detectDistance = detectDistance;
        insect.item = owner;
        return insect;
    }

    private Mesh BuildBody()
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case InsectType.Worm:
                // Four balls shrink from 0.09 to 0.06 towards the tail, from z = 0.12 to -0.18.
                // The 0.1 step is less than two neighbouring radii together, so they overlap into
                // one body.
                for (var i = 0; i < 4; i++)
                {
                    ShapeKit.Sphere(b, i % 2 == 0 ? body : accent, new Vector3(0f, 0.08f, 0.12f - i * 0.1f), new Vector3(0.09f - i * 0.01f), 7, 5);
                }

                ShapeKit.Sphere(b, Color.black, new Vector3(0.04f, 0.13f, 0.19f), new Vector3(0.02f), 4, 3, false);
                ShapeKit.Sphere(b, Color.black, new Vector3(-0.04f, 0.13f, 0.19f), new Vector3(0.02f), 4, 3, false);
                break;
            case InsectType.Bug:
                ShapeKit.Sphere(b, body, new Vector3(0f, 0.12f, -0.03f), new Vector3(0.15f, 0.1f, 0.2f), 8, 6);
                ShapeKit.Sphere(b, accent, new Vector3(0f, 0.12f, 0.17f), new Vector3(0.08f), 6, 4);
                ShapeKit.Box(b, Color.Lerp(body, Color.black, 0.4f), new Vector3(0f, 0.21f, -0.03f), Quaternion.Identity, new Vector3(0.01f, 0.02f, 0.34f));
                break;
            // Spiders have no case of their own and take this shape. The marking rises to y =
            // 0.28, just clear of the body's top at 0.27.
            default:
                ShapeKit.Sphere(b, body, new Vector3(0f, 0.14f, -0.08f), new Vector3(0.16f, 0.13f, 0.18f), 8, 6);
                ShapeKit.Sphere(b, accent, new Vector3(0f, 0.12f, 0.12f), new Vector3(0.09f), 6, 4);
                ShapeKit.Sphere(b, Color.Hex("#FFDD33"), new Vector3(0f, 0.26f, -0.08f), new Vector3(0.05f, 0.02f, 0.06f), 5, 3, false);
                break;
        }

        return b.ToMesh(type + "Body");
    }

    private Mesh BuildLeg()
    {
        var b = new MeshBuilder();
        var length = type == InsectType.Spider ? 0.32f : 0.18f;
        // Moving the centre out by half the length keeps the inner end near the origin, the point
        // Build attaches to the body.
        ShapeKit.Cylinder(b, Color.Lerp(body, Color.black, 0.5f), new Vector3(length * 0.5f, 0f, 0f), Rotations.Euler(0f, 0f, 80f), 0.02f, 0.015f, length, 4);
        return b.ToMesh("Leg");
    }
}
