using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// Lays out every shown canvas of a scene into a flat list in drawing order: canvases by
/// sorting order, and within one, each element before its children and children in sibling
/// order. Drawing walks the list forwards; hit-testing walks it backwards, so what is drawn
/// last is hit first. Inactive objects, disabled canvases and elements scaled to nothing are
/// left out with their subtrees. Elements under a <see cref="RectMask"/> carry its clip.
/// </summary>
public static class UiLayout
{
    public static void Collect(Scene scene, List<UiNode> nodes)
    {
        nodes.Clear();
        var canvases = UiRegistry.Of(scene).Sorted();
        var root = Canvas.RootFrame(scene.screenWidth, scene.screenHeight);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }

            var raycaster = canvas.rectTransform.parts.raycaster;
            var hittable = raycaster is not null && !raycaster.isDestroyed && raycaster.isActiveAndEnabled;
            Visit(canvas.rectTransform, root, 1f, hittable, UiClip.none, nodes);
        }
    }

    private static void Visit(RectTransform element, in UiFrame frame, float alpha, bool hittable, UiClip clip, List<UiNode> nodes)
    {
        if (!frame.hasArea)
        {
            return;
        }

        ref readonly var parts = ref element.parts;
        var nested = parts.canvas;
        if (nested is not null && !nested.isDestroyed && !nested.enabled)
        {
            return;
        }

        if (nested is not null && parts.raycaster is { isDestroyed: false } ownRaycaster && !ownRaycaster.enabled)
        {
            hittable = false;
        }

        if (parts.group is { isDestroyed: false, enabled: true } group)
        {
            alpha *= group.alpha;
            hittable &= group.blocksRaycasts;
        }

        var index = nodes.Count;
        nodes.Add(default);
        var childClip = parts.mask is { isDestroyed: false, enabled: true } ? clip.Intersect(frame.ScreenBounds()) : clip;
        var children = element.transform.children;
        for (var i = 0; i < children.count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy)
            {
                continue;
            }

            var childRect = child.GetComponent<RectTransform>();
            if (childRect is not null)
            {
                Visit(childRect, childRect.ChildFrame(frame), alpha, hittable, childClip, nodes);
            }
        }

        nodes[index] = new UiNode(element, frame, alpha, hittable, nodes.Count, clip);
    }
}
