/*
 * Assembles the on-screen stick as a tree of root, ring and knob inside one BeginBuild/EndBuild
 * pair, and hands back the Control with its canvas, area and point already wired.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Content.Rigs;

/// <summary>Builds the joystick: its own canvas, a soft ring for the base and a solid knob.</summary>
public static class JoystickLibrary
{
    public const int sortingOrder = 5;

    public static Control Build(Scene scene)
    {
        // Components wake at EndBuild, so Control finds its references set; the finally closes the
        // build even when a step throws.
        scene.BeginBuild();
        try
        {
            var root = new GameObject(scene, "Control");
            root.AddComponent<RectTransform>();
            var canvas = root.AddComponent<Canvas>();
            canvas.sortingOrder = sortingOrder;
            root.AddComponent<Raycaster>().enabled = false;

            var control = root.AddComponent<Control>();
            control.canvas = canvas;
            // Circle takes a full width, so the radius is doubled and the 80 leaves 40 beyond it
            // on each side: a radius of 100 gives 280.
            control.area = Circle(root, "Area", 2f * control.radius + 80f, new Color(1f, 1f, 1f, 0.22f));
            control.area.anchoredPosition = new Vector2(0f, -560f);
            // As a child of the ring, the knob moves along whenever the ring is moved.
            control.point = Circle(control.area.gameObject, "Point", 150f, new Color(1f, 1f, 1f, 0.85f));
            return control;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    private static RectTransform Circle(GameObject parent, string name, float size, Color color)
    {
        var holder = new GameObject(parent.scene, name);
        holder.transform.SetParent(parent.transform, false);
        var rect = holder.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(size);
        var image = holder.AddComponent<Image>();
        image.Set(UiSprite.circle, color);
        image.raycastTarget = false;
        return rect;
    }
}
