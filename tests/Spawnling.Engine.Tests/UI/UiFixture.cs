using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

/// <summary>A headless scene at 540 × 960 (canvas scale 0.5) with helpers to build elements.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        host = new HeadlessHost();
        host.scene.screenWidth = width;
        host.scene.screenHeight = height;
    }

    public HeadlessHost host { get; }

    public EventSystem events => EventSystem.current ?? throw new InvalidOperationException("No event system.");

    public Canvas AddCanvas(string name, int sortingOrder = 0, bool hitTesting = true)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (hitTesting)
        {
            canvas.gameObject.AddComponent<Raycaster>();
        }

        return canvas;
    }

    /// <summary>A centred element with an image, <paramref name="size"/> canvas units, at a position from the parent's centre.</summary>
    public static RectTransform AddBox(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var box = new GameObject(name);
        box.transform.SetParent(parent.transform, false);
        var rect = box.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        box.AddComponent<Image>();
        return rect;
    }

    public static Button AddButton(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = AddBox(parent, name, size, position);
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>A canvas point in window pixels (canvas centre is the window centre, y up).</summary>
    public Vector2 Screen(Vector2 canvasPoint) =>
        Canvas.RootFrame(host.scene.screenWidth, host.scene.screenHeight).ToScreen(canvasPoint);
}
