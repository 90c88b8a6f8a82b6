using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// The root of an interface tree. Its enabled flag shows or hides everything under it; canvases
/// draw in ascending <see cref="sortingOrder"/>, so a higher order lies on top and is hit first.
/// Layout is in units of a 1080 × 1920 reference fitted into the window whole: the scale factor is
/// the smaller of the two ratios, which matches the width in portrait windows (narrower than
/// 9:16) and the height in landscape ones, so nothing authored inside the reference is cut off
/// and nothing is stretched. A canvas under another element is a nested canvas: it lays out as an
/// ordinary element and draws in its parent's order, and its enabled flag hides its subtree.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public const float referenceWidth = 1080f;
    public const float referenceHeight = 1920f;

    public int sortingOrder;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float scaleFactor => ScaleFactorFor(gameObject.scene.screenWidth, gameObject.scene.screenHeight);

    /// <summary>The canvas's extent in canvas units (the reference grown along one axis to the window's shape).</summary>
    public Vector2 size
    {
        get
        {
            var scene = gameObject.scene;
            return RootFrame(scene.screenWidth, scene.screenHeight).rect.size;
        }
    }

    public bool isRootCanvas => rectTransform.parentRect is null;

    public static float ScaleFactorFor(int screenWidth, int screenHeight) =>
        MathF.Max(MathF.Min(screenWidth / referenceWidth, screenHeight / referenceHeight), 1e-4f);

    /// <summary>A window pixel (origin top left, y down) in canvas units from the window's centre, y up.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scene = gameObject.scene;
        return ScreenToCanvas(screenPoint, scene.screenWidth, scene.screenHeight);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scene = gameObject.scene;
        return RootFrame(scene.screenWidth, scene.screenHeight).ToScreen(canvasPoint);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        var scale = ScaleFactorFor(screenWidth, screenHeight);
        return new Vector2((screenPoint.X - screenWidth * 0.5f) / scale, (screenHeight * 0.5f - screenPoint.Y) / scale);
    }

    /// <summary>The frame of a root canvas: centred on the window, y up, one unit = <see cref="ScaleFactorFor"/> pixels.</summary>
    public static UiFrame RootFrame(int screenWidth, int screenHeight)
    {
        var scale = ScaleFactorFor(screenWidth, screenHeight);
        var width = Math.Max(screenWidth, 1) / scale;
        var height = Math.Max(screenHeight, 1) / scale;
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
        return new UiFrame(toScreen, new UiRect(-width * 0.5f, -height * 0.5f, width, height));
    }

    protected internal override void Awake()
    {
        base.Awake();
        EventSystem.Ensure(gameObject.scene);
    }

    protected internal override void OnEnable() => UiRegistry.Of(gameObject.scene).Add(this);

    protected internal override void OnDisable() => UiRegistry.Of(gameObject.scene).Remove(this);
}
