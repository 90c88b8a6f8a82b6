using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// The floating health bar over an item: a dark rounded plate, a pale trailing layer and a red
/// leading one growing rightwards from the plate's left edge, the value over it and a delta label
/// above. It stays hidden until the item is hit, so standing items cost no draws for it; what it
/// shows is a face borrowed from the pool while it shows, so an item carries only the bar itself.
/// </summary>
internal static class HealthBarRecipe
{
    // Sized to read from the zoomed-out camera of a grown creature, about as large as a level badge.
    private const float width = 2.4f;
    private const float height = 0.42f;

    private static readonly Color plate = Color.Hex("#1E1E24").WithAlpha(0.6f);
    private static readonly Color trailing = Color.Hex("#FFE27A");
    private static readonly Color leading = Color.Hex("#F0483A");

    /// <summary>The plate, layers and labels a showing bar borrows.</summary>
    public static readonly Template<HealthBarFace> face = new("HealthBar.Face", BuildFace);

    /// <summary>Builds a bar under <paramref name="parent"/> floating <paramref name="lift"/> units over it.</summary>
    public static Gameplay.Creatures.Progress Build(Transform parent, float lift)
    {
        var root = new GameObject("Health");
        root.transform.SetParent(parent, false);
        root.transform.localPosition = new Vector3(0f, lift, 0f);
        var bar = root.AddComponent<Gameplay.Creatures.Progress>();
        bar.face = face;
        return bar;
    }

    private static HealthBarFace BuildFace()
    {
        var root = new GameObject("Face");

        // The bar sizes its layers from the plate: a layer at fraction t is the plate's width × t.
        var back = Layer(root.transform, "Back", plate, 0);
        var middle = Layer(root.transform, "Middle", trailing, 1);
        var front = Layer(root.transform, "Front", leading, 2);

        var valueObject = new GameObject("Value");
        valueObject.transform.SetParent(root.transform, false);
        var value = valueObject.AddComponent<TextMesh>();
        value.characterSize = 0.4f;
        value.sortingOrder = 11;

        var deltaObject = new GameObject("Delta");
        deltaObject.transform.SetParent(root.transform, false);
        deltaObject.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var deltaText = deltaObject.AddComponent<TextMesh>();
        deltaText.characterSize = 0.45f;
        deltaText.sortingOrder = 12;
        var delta = deltaObject.AddComponent<DeltaText>();
        delta.label = deltaText;

        var shown = root.AddComponent<HealthBarFace>();
        shown.back = back;
        shown.middle = middle;
        shown.front = front;
        shown.valueLabel = value;
        shown.deltaLabel = delta;
        shown.backAlpha = plate.a;
        return shown;
    }

    /// <summary>A layer pivoted on its left edge so that its width is the fraction it shows.</summary>
    private static SpriteRenderer Layer(Transform parent, string name, Color color, int order)
    {
        var layer = new GameObject(name);
        layer.transform.SetParent(parent, false);
        layer.transform.localPosition = new Vector3(-width / 2f, 0f, 0f);
        var sprite = layer.AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(width, height);
        sprite.color = color;
        sprite.pivot = new Vector2(0f, 0.5f);
        sprite.cornerRadius = 0.5f;
        sprite.sortingOrder = order;
        return sprite;
    }
}
