/*
 * Scans an object's component list once and keeps the first component of each interface kind,
 * which lets UiLayout read canvas, group, raycaster and mask as plain fields instead of searching
 * for them.
 */
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>The interface components of one object, so layout and hit-testing need not search per frame.</summary>
internal readonly record struct UiParts(
    int componentCount,
    Graphic? graphic,
    Selectable? selectable,
    Canvas? canvas,
    CanvasGroup? group,
    Raycaster? raycaster,
    RectMask? mask)
{
    public static UiParts Of(GameObject gameObject)
    {
        Graphic? graphic = null;
        Selectable? selectable = null;
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Raycaster? raycaster = null;
        RectMask? mask = null;
        var components = gameObject.allComponents;
        for (var i = 0; i < components.count; i++)
        {
            // The null guards make the earliest component of a kind win; a second CanvasGroup, for
            // example, fails its guard, matches no other case and is dropped.
            switch (components[i])
            {
                case Graphic g when graphic is null:
                    graphic = g;
                    break;
                case Selectable s when selectable is null:
                    selectable = s;
                    break;
                case Canvas c when canvas is null:
                    canvas = c;
                    break;
                case CanvasGroup cg when group is null:
                    group = cg;
                    break;
                case Raycaster r when raycaster is null:
                    raycaster = r;
                    break;
                case RectMask m when mask is null:
                    mask = m;
                    break;
            }
        }

        // The count covers the whole component list, including kinds not kept here, and kinds that
        // were not found stay null.
        return new UiParts(components.count, graphic, selectable, canvas, group, raycaster, mask);
    }
}
