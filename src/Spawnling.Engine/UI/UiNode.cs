namespace Spawnling.Engine.UI;

/// <summary>
/// One visible element in drawing order: its frame, the alpha inherited from canvas groups,
/// whether presses can hit it, and the index after its last descendant (so a backend can move
/// a whole subtree, as a pressed button does with its contents).
/// </summary>
public readonly record struct UiNode(RectTransform element, UiFrame frame, float alpha, bool hittable, int subtreeEnd)
{
    public Graphic? graphic => element.graphic;
}
