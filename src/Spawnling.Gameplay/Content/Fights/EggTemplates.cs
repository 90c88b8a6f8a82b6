/*
 * Builds the egg template from simple generated meshes. BuildTemplate creates the meshes once and
 * captures them in the template's factory, so the eggs share them; Build then assembles the object
 * tree. The intact shell, studs and food dots hang under the model, while the loose shell pieces
 * hang directly under the root and start inactive. Egg receives the mesh filters together with the
 * skin meshes, so an ornament can change skin by swapping its mesh.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Fights;

/// <summary>
/// The egg: a speckled shell of eight pieces, a ring of thirteen damage studs around its waist and
/// six food dots on its crown, each with three skins (plain, bronze, gold), so the damage ornaments
/// are complete at 40 and the food ornaments at 19.
/// </summary>
public static class EggTemplates
{
    private const int damageOrnaments = 13;
    private const int foodOrnaments = 6;
    private const int shellPieces = 8;
    private const float height = 1.3f;
    private const float radius = 0.5f;

    private static readonly Color shell = new(0.96f, 0.93f, 0.84f);
    private static readonly Color[] skinColors = [new(0.85f, 0.3f, 0.25f), new(0.8f, 0.55f, 0.25f), new(1f, 0.82f, 0.2f)];
    private static readonly Color[] foodColors = [new(0.35f, 0.75f, 0.3f), new(0.3f, 0.7f, 0.85f), new(0.95f, 0.55f, 0.85f)];

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, and
    /// BuildTemplate reads them at once.
    /// </summary>
    public static readonly Template<Egg> egg = BuildTemplate();

    private static Template<Egg> BuildTemplate()
    {
        var whole = Meshes.Lathe(Profile(), shell, 18);
        var piece = Meshes.Tetrahedron(0.22f, shell);
        var damageSkins = new Mesh[skinColors.Length];
        var foodSkins = new Mesh[foodColors.Length];
        // One loop fills both skin sets, so skinColors and foodColors must have the same length.
        for (var i = 0; i < skinColors.Length; i++)
        {
            damageSkins[i] = Meshes.Cone(0.07f, 0.16f, skinColors[i], 6);
            foodSkins[i] = Meshes.Sphere(0.08f, foodColors[i], 8, 6);
        }

        return new Template<Egg>("Egg", () => Build(whole, piece, damageSkins, foodSkins));
    }

    private static Egg Build(Mesh whole, Mesh piece, Mesh[] damageSkins, Mesh[] foodSkins)
    {
        var root = new GameObject("Egg");
        var egg = root.AddComponent<Egg>();
        var model = PartKit.Child(root.transform, "Model", Vector3.Zero);
        Render(model, whole);
        egg.model = model;
        egg.damageSkins = damageSkins;
        egg.foodSkins = foodSkins;

        for (var i = 0; i < damageOrnaments; i++)
        {
            // Thirteen studs stand about 27.7 degrees apart. The same yaw places and turns each
            // stud, so it faces away from the axis.
            var yaw = i * 360f / damageOrnaments;
            var at = Vector3.Transform(new Vector3(0f, height * 0.45f, radius * 0.98f), Rotations.Yaw(yaw));
            var stud = PartKit.Child(model, "Damage" + i, at);
            stud.localRotation = Rotations.Euler(90f, yaw, 0f);
            egg.damages.Add(Render(stud, damageSkins[0]));
        }

        // The dots get their own holder at height 1.118, so they can be handled as a group; their
        // positions are relative to it, on a ring of radius 0.2 at 60 degree steps.
        var foods = PartKit.Child(model, "Foods", new Vector3(0f, height * 0.86f, 0f));
        egg.foodsSection = foods;
        for (var i = 0; i < foodOrnaments; i++)
        {
            var at = Vector3.Transform(new Vector3(0f, 0f, 0.2f), Rotations.Yaw(i * 360f / foodOrnaments));
            egg.foods.Add(Render(PartKit.Child(foods, "Food" + i, at), foodSkins[0]));
        }

        var parts = new Rigidbody[shellPieces];
        for (var i = 0; i < shellPieces; i++)
        {
            // Pieces alternate between a low ring at height 0.455 and a high one at 1.04. The 45
            // degree step closes the circle only for eight pieces, so it must change along with
            // shellPieces.
            var ring = i % 2 == 0 ? 0.35f : 0.8f;
            var at = Vector3.Transform(new Vector3(0f, height * ring, radius * 0.7f), Rotations.Yaw(i * 45f));
            var shard = PartKit.Child(root.transform, "Shell" + i, at);
            Render(shard, piece);
            shard.gameObject.AddComponent<SphereCollider>().radius = 0.12f;
            var body = shard.gameObject.AddComponent<Rigidbody>();
            // Kinematic bodies are not moved by forces or gravity, so a piece keeps its place
            // until this is switched off.
            body.isKinematic = true;
            parts[i] = body;
            shard.gameObject.SetActive(false);
        }

        egg.parts = parts;
        return egg;
    }

    // Half an egg's outline from the bottom pole to the top one, fuller below the waist.
    private static Vector2[] Profile()
    {
        const int steps = 12;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // The sine closes the outline at both poles and the last factor narrows it towards the
            // top: the radius is about 0.338 at a quarter of the height but 0.306 at three
            // quarters.
            var r = radius * MathF.Sin(MathF.PI * t) * (1f - 0.18f * t);
            points[i] = new Vector2(r, height * t);
        }

        return points;
    }

    /// <summary>
    /// Returns the filter rather than the renderer because the filter holds the mesh, which is what
    /// a skin change replaces.
    /// </summary>
    private static MeshFilter Render(Transform holder, Mesh mesh)
    {
        var filter = holder.gameObject.AddComponent<MeshFilter>();
        filter.mesh = mesh;
        holder.gameObject.AddComponent<MeshRenderer>();
        return filter;
    }
}
