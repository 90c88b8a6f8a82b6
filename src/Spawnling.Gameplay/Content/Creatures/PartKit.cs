/*
 * Gives the organ styles two sets of helpers. One creates scene objects: an organ root, children
 * placed in their parent's frame, and mesh renderers that are also gathered in the caller's list.
 * The other adds coloured shapes to a MeshBuilder by first setting its placement and colour, then
 * adding a unit sphere, cylinder or cone. Rod and Spike rely on AlongY to turn a shape built along
 * +y onto the line between two points.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>Small builders the organ styles share: objects, models, and shapes laid between two points.</summary>
internal static class PartKit
{
    public static T NewOrgan<T>(string name, OrganType type) where T : Organ, new()
    {
        var root = new GameObject(name);
        var organ = root.AddComponent<T>();
        organ.type = type;
        return organ;
    }

    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        child.localPosition = localPosition;
        return child;
    }

    public static Transform Child(Transform parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var child = Child(parent, name, localPosition);
        child.localRotation = localRotation;
        return child;
    }

    /// <summary>A renderer of <paramref name="mesh"/> on its own child, added to <paramref name="models"/>.</summary>
    public static MeshRenderer Model(Transform parent, string name, Mesh mesh, List<MeshRenderer> models)
    {
        // The model sits unturned at the parent's origin, so its mesh must be modelled around that
        // joint; turning the joint then swings the mesh with it.
        var child = Child(parent, name, Vector3.Zero);
        child.gameObject.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = child.gameObject.AddComponent<MeshRenderer>();
        models.Add(renderer);
        return renderer;
    }

    /// <summary>An ellipsoid with the given radii.</summary>
    public static void Ellipsoid(MeshBuilder builder, Vector3 center, Vector3 radii, Color color, int segments = 14, int rings = 9)
    {
        builder.At(center, Quaternion.Identity, radii).WithColor(color);
        // The sphere has radius 1 because the radii are already applied as the builder's scale.
        builder.AddSphere(Vector3.Zero, 1f, segments, rings, smooth: true);
    }

    public static void Ellipsoid(MeshBuilder builder, Vector3 center, Quaternion rotation, Vector3 radii, Color color, int segments = 12, int rings = 8)
    {
        builder.At(center, rotation, radii).WithColor(color);
        builder.AddSphere(Vector3.Zero, 1f, segments, rings, smooth: true);
    }

    /// <summary>A tapered rod from <paramref name="from"/> to <paramref name="to"/>, rounded at both ends.</summary>
    public static void Rod(MeshBuilder builder, Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int segments = 10)
    {
        var axis = to - from;
        var length = axis.Length();
        // A rod this short has no usable direction, and normalising a zero vector gives NaN.
        // Nothing is added then, not even the round ends.
        if (length < 1e-5f)
        {
            return;
        }

        // The cylinder is centred on its own origin, so it is placed at the midpoint. From z 0 to
        // z 0.4 it sits at 0.2 and reaches 0.2 each way.
        builder.At((from + to) * 0.5f, AlongY(axis), Vector3.One).WithColor(color);
        builder.AddCylinder(Vector3.Zero, fromRadius, toRadius, length, segments, smooth: true);
        // The end balls pass no colour, so they depend on the one set for the cylinder.
        builder.At(from).AddSphere(Vector3.Zero, fromRadius, segments, 6, smooth: true);
        builder.At(to).AddSphere(Vector3.Zero, toRadius, segments, 6, smooth: true);
    }

    /// <summary>A cone whose base sits on <paramref name="from"/> and whose tip is at <paramref name="to"/>.</summary>
    public static void Spike(MeshBuilder builder, Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return;
        }

        // Unlike the rod's cylinder, the cone grows from its base, so it is placed at the start
        // point.
        builder.At(from, AlongY(axis), Vector3.One).WithColor(color);
        builder.AddCone(Vector3.Zero, radius, length, segments, smooth: true);
    }

    /// <summary>The rotation that turns +y onto <paramref name="direction"/>.</summary>
    public static Quaternion AlongY(Vector3 direction)
    {
        // The direction must not be zero; Rod and Spike check the length before they call.
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        // Within about 0.8 degrees of the y axis the cross product below is too close to zero to
        // give a reliable axis, so both ends are handled apart.
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            // For a half turn any axis at right angles to y will do.
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        // For +z the dot is 0 and the axis is +x, so a quarter turn about x carries +y onto +z.
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// Alpha is kept and nothing is clamped: a factor below 1 darkens, so red 0.85 at 0.35 becomes
    /// about 0.3.
    /// </summary>
    public static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);

    public static Quaternion Euler(float x, float y, float z) => Rotations.Euler(x, y, z);
}
