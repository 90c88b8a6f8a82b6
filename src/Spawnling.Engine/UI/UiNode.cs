namespace Spawnling.Engine.UI;

/// <summary>
/// One visible element in drawing order: its frame, the alpha inherited from canvas groups,
/// whether presses can hit it, and the index after its last descendant (so a backend can move
/// a whole subtree, as a pressed button does with its contents), and the window rectangle its
/// masks clip it to (<see cref="UiClip.none"/> when nothing clips it).
/// </summary>
public readonly record struct UiNode(RectTransform element, UiFrame frame, float alpha, bool hittable, int subtreeEnd, UiClip clip)
{
    public Graphic? graphic => element.graphic;
}
