using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>
/// Everything a tree of objects holds, as lines to compare: per object its name, whether it is
/// on and its local pose, and every field of every component (values as they stand, collections
/// by their size, references by whether they are set). A reused object that leaks state from its
/// last use shows as a line that differs from a new one's.
/// </summary>
internal static class ObjectState
{
    // Bookkeeping of the scene and the physics: where an object was filed and what it measured
    // there, remade when it is switched on again, not what it is. Start runs once in an object's life.
    private static readonly HashSet<string> ignored = new(StringComparer.Ordinal)
    {
        "owner", "awoken", "started", "startQueued", "updateSlot", "fixedSlot", "lateSlot", "renderSlot", "listedRoutines",
        "liveIndex", "registryIndex", "moved", "solvePosition", "shown",
        "id", "queued", "queryStamp", "swapCount", "filter", "shape", "boundsMin", "boundsMax", "seenVersion", "shapeDirty", "cellMinX", "cellMinZ", "cellMaxX", "cellMaxZ",
    };

    /// <summary>The state of <paramref name="root"/>'s tree; the root's own place in the world is left out.</summary>
    public static List<string> Of(Transform root, params string[] alsoIgnored) => Of(root, static _ => false, alsoIgnored);

    /// <summary>As <see cref="Of(Transform, string[])"/>, with the objects <paramref name="named"/> picks counted by their name only.</summary>
    public static List<string> Of(Transform root, Func<Transform, bool> named, params string[] alsoIgnored)
    {
        var lines = new List<string>();
        Walk(root, root.name, lines, true, new Walking(new HashSet<string>(alsoIgnored, StringComparer.Ordinal), named));
        return lines;
    }

    /// <summary>Fails with the first lines that differ.</summary>
    public static void AssertSame(List<string> expected, List<string> actual)
    {
        var missing = new List<string>();
        foreach (var line in expected)
        {
            if (!actual.Contains(line))
            {
                missing.Add(line);
            }
        }

        var extra = new List<string>();
        foreach (var line in actual)
        {
            if (!expected.Contains(line))
            {
                extra.Add(line);
            }
        }

        Assert.True(
            missing.Count == 0 && extra.Count == 0,
            "expected but not found:\n  " + string.Join("\n  ", missing.Take(20)) + "\nfound instead:\n  " + string.Join("\n  ", extra.Take(20)));
        Assert.Equal(expected.Count, actual.Count);
    }

    private static void Walk(Transform node, string path, List<string> lines, bool isRoot, Walking walking)
    {
        if (!isRoot && walking.named(node))
        {
            lines.Add(path);
            return;
        }

        var skip = walking.skip;
        var gameObject = node.gameObject;
        lines.Add(path + " active=" + gameObject.activeSelf);
        if (!isRoot)
        {
            lines.Add(path + " at=" + Format(node.localPosition) + " turn=" + Format(node.localRotation));
        }

        lines.Add(path + " scale=" + Format(node.localScale));
        var components = gameObject.allComponents;
        for (var c = 0; c < components.count; c++)
        {
            var component = components[c];
            if (component is Transform)
            {
                continue;
            }

            var prefix = path + " " + component.GetType().Name + "#" + c + ".";

            // What a label shows, however it holds it (a string, or characters written into its buffer).
            if (component is TextMesh label)
            {
                lines.Add(prefix + "text=\"" + label.text + "\"");
            }

            for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = field.Name.Replace("<", string.Empty).Replace(">k__BackingField", string.Empty);
                    if (ignored.Contains(name) || skip.Contains(name))
                    {
                        continue;
                    }

                    lines.Add(prefix + name + "=" + Describe(field.GetValue(component)));
                }
            }
        }

        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            Walk(child, path + "/" + child.name, lines, false, walking);
        }
    }

    private readonly record struct Walking(HashSet<string> skip, Func<Transform, bool> named);

    private static string Describe(object? value) => value switch
    {
        null => "null",
        float f => Format(f),
        double d => Format((float)d),
        Vector2 v => Format(v.X) + "," + Format(v.Y),
        Vector3 v => Format(v),
        Quaternion q => Format(q),
        Color c => Format(c.r) + "," + Format(c.g) + "," + Format(c.b) + "," + Format(c.a),
        string s => "\"" + s + "\"",
        Enum or bool or int or long or short or byte or uint or char => value.ToString()!,
        ICollection collection => "count " + collection.Count,
        Delegate => "set",
        _ when value.GetType().IsValueType => Fields(value),
        _ => Count(value) ?? "set",
    };

    // A struct by its fields, one level down (a tween handle, a range).
    private static string Fields(object value)
    {
        var parts = new List<string>();
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var inner = field.GetValue(value);
            parts.Add(field.Name + ":" + (inner is null ? "null" : inner.GetType().IsValueType && inner is not Enum && !inner.GetType().IsPrimitive ? "struct" : Describe(inner)));
        }

        return "{" + string.Join(" ", parts) + "}";
    }

    // Callbacks and other holders of handlers by how many they hold.
    private static string? Count(object value)
    {
        var property = value.GetType().GetProperty("count", BindingFlags.Instance | BindingFlags.Public);
        return property?.PropertyType == typeof(int) ? "count " + property.GetValue(value) : null;
    }

    // Adding zero turns a rounded −0 into 0.
    private static string Format(float value) => (MathF.Round(value, 3) + 0f).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Format(Vector3 value) => Format(value.X) + "," + Format(value.Y) + "," + Format(value.Z);

    // The sign of a rotation's quaternion says nothing about the rotation.
    private static string Format(Quaternion value)
    {
        var sign = value.W < 0f ? -1f : 1f;
        return Format(value.X * sign) + "," + Format(value.Y * sign) + "," + Format(value.Z * sign) + "," + Format(value.W * sign);
    }
}
