using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using EColor = Spawnling.Engine.Mathematics.Color;
using Rlgl = Raylib_cs.Rlgl;
using Texture2D = Raylib_cs.Texture2D;

namespace Spawnling.Raylib;

/// <summary>
/// Draws a scene's interface over the 3D frame: canvases in sorting order, images as shapes
/// (rectangles, rounded rectangles, circles, named icons) with their fill, labels in the
/// interface font, and buttons with their darker bottom edge, which the face and its contents
/// sink into while pressed. Create it after the window opens; call <see cref="Draw"/> between
/// BeginDrawing and EndDrawing, after the 3D pass.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private const float sinkFraction = 0.7f;
    private static readonly EColor disabledGrey = new(0.62f, 0.62f, 0.62f);
    private static readonly EColor focusGold = new(1f, 0.86f, 0.25f);
    private static readonly EColor focusRim = new(0.23f, 0.16f, 0.28f, 0.85f);

    private readonly List<UiNode> nodes = new(256);
    private readonly UiDrawerShapes shapes = new();
    private readonly UiDrawerIcons icons;
    private readonly UiDrawerText text;
    private readonly UiTextLayers textLayers = new();
    private readonly UiScissor scissor = new();
    private readonly FontLibrary fonts;
    private readonly bool ownsFonts;
    private Selectable? focusTarget;
    private float focusPulse;
    private int[] sinkEnds = new int[8];
    private Vector2[] sinkOffsets = new Vector2[8];
    private int sinkDepth;
    private Scene? drawing;

    /// <param name="extraCharacters">Texts whose characters the font must hold beyond ASCII, Latin-1 and Cyrillic (the translation table).</param>
    public UiDrawer(string? extraCharacters = null)
        : this(new FontLibrary(extraCharacters), ownsFonts: true)
    {
    }

    /// <summary>Draws with fonts loaded elsewhere (the desktop host shares them with the world labels).</summary>
    internal UiDrawer(FontLibrary fonts, bool ownsFonts)
    {
        this.fonts = fonts;
        this.ownsFonts = ownsFonts;
        icons = new UiDrawerIcons(shapes);
        text = new UiDrawerText(fonts, icons, textLayers, scissor);
    }

    /// <summary>Which font the labels use, for the log and the window title.</summary>
    public string fontDescription => fonts.bold.description;

    /// <summary>Lets images with <c>UiSprite.Icon(name)</c> draw a picture the game rendered (a creature's icon); not owned.</summary>
    public void SetIcon(string name, Texture2D texture) => icons.SetTexture(name, texture);

    public void RemoveIcon(string name) => icons.RemoveTexture(name);

    /// <summary>Where pictures of <see cref="UiSprite.Rendered"/> sprites come from; without it they draw nothing.</summary>
    internal IconStudio? renderedIcons { get; set; }

    public void Draw(Scene scene)
    {
        UiLayout.Collect(scene, nodes);
        textLayers.EndFrame();
        if (nodes.Count == 0)
        {
            return;
        }

        var events = EventSystem.In(scene);
        focusTarget = events is { focusVisible: true } ? events.focused : null;
        focusPulse = 0.8f + (0.2f * MathF.Sin((float)scene.clock.unscaledTime * 6f));

        // Fans are wound by the element's transform, mirrored by the canvas's y flip; the batch is
        // flushed around the state change so that neither the 3D pass nor the UI draws under the other's state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        sinkDepth = 0;
        drawing = scene;
        scissor.Reset();
        for (var i = 0; i < nodes.Count; i++)
        {
            while (sinkDepth > 0 && sinkEnds[sinkDepth - 1] <= i)
            {
                sinkDepth--;
            }

            var node = nodes[i];
            if (node.clip.isEmpty)
            {
                continue;
            }

            scissor.Apply(node.clip);
            var offset = sinkDepth > 0 ? sinkOffsets[sinkDepth - 1] : Vector2.Zero;
            var frame = offset == Vector2.Zero ? node.frame : node.frame.MovedOnScreen(offset);
            DrawNode(node, frame, offset);
        }

        scissor.Apply(UiClip.none);
        drawing = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Label pictures held in this window.</summary>
    internal int textPictures => textLayers.count;

    /// <summary>Whether steady labels with a shadow or an outline are drawn from their pictures (on) or pass by pass.</summary>
    internal bool drawsTextPictures
    {
        get => text.usesPictures;
        set => text.usesPictures = value;
    }

    public void Dispose()
    {
        textLayers.Dispose();
        if (ownsFonts)
        {
            fonts.Dispose();
        }
    }

    private void DrawNode(in UiNode node, in UiFrame frame, Vector2 offset)
    {
        var graphic = node.graphic;
        if (graphic is null || !graphic.isActiveAndEnabled || node.alpha <= 0f || !frame.isVisible)
        {
            return;
        }

        if (graphic is Label label)
        {
            text.Draw(frame, label, node.alpha);
            return;
        }

        if (graphic is not Engine.UI.Image image)
        {
            return;
        }

        var face = frame;
        var color = image.color;
        if (focusTarget is not null && ReferenceEquals(node.element.selectable, focusTarget))
        {
            DrawFocus(frame, image, node.alpha);
        }

        if (node.element.selectable is Button button && ReferenceEquals(button.targetGraphic, image))
        {
            if (!button.interactable)
            {
                color = EColor.Lerp(color, disabledGrey * color.a, 0.6f).WithAlpha(color.a);
            }

            if (button.edgeHeight > 0f)
            {
                var edge = button.edgeHeight;
                DrawShape(frame, Shifted(frame.rect, -edge), image.sprite, 0f, (color * button.edgeShade).WithAlpha(color.a), node.alpha);
                if (button.isPressed)
                {
                    var sink = frame.VectorToScreen(new Vector2(0f, -edge * sinkFraction));
                    PushSink(node.subtreeEnd, offset + sink);
                    face = frame.MovedOnScreen(sink);
                }
            }
        }

        if (image.dropShadow > 0f)
        {
            DrawShadow(frame, image, node.alpha);
        }

        DrawFace(face, image, color, node.alpha);
    }

    private void DrawFace(in UiFrame frame, Engine.UI.Image image, EColor color, float alpha)
    {
        var rect = frame.rect;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                if (image.fillAmount > 0f)
                {
                    DrawShape(frame, image.FilledRect(rect), image.sprite, 0f, color, alpha);
                }

                break;
            case FillMethod.Radial:
                shapes.Sweep(frame, rect, image.fillAmount, image.sprite.shape == UiSpriteShape.Circle, UiDrawerShapes.ToRaylib(color, alpha));
                break;
            default:
                DrawShape(frame, rect, image.sprite, 0f, color, alpha);
                break;
        }
    }

    /// <summary>Draws a sprite's shape in a rectangle; <paramref name="growRadius"/> widens rounded corners (shadows).</summary>
    private void DrawShape(in UiFrame frame, UiRect rect, UiSprite sprite, float growRadius, EColor color, float alpha)
    {
        // A see-through hit area or a faded-out cover would otherwise blend every pixel it spans for nothing.
        if (color.a * alpha <= 0f)
        {
            return;
        }

        switch (sprite.shape)
        {
            case UiSpriteShape.Circle:
                shapes.Ellipse(frame, rect, UiDrawerShapes.ToRaylib(color, alpha));
                break;
            case UiSpriteShape.RoundedRectangle:
                shapes.RoundedRectangle(frame, rect, sprite.cornerRadius + growRadius, UiDrawerShapes.ToRaylib(color, alpha));
                break;
            case UiSpriteShape.Icon when sprite.iconName is not null && icons.Draw(frame, rect, sprite.iconName, color, alpha):
                break;
            case UiSpriteShape.Rendered:
                DrawRendered(frame, rect, sprite.iconName, color, alpha);
                break;
            default:
                shapes.Rectangle(frame, rect, UiDrawerShapes.ToRaylib(color, alpha));
                break;
        }
    }

    // A picture the game has not posed yet is asked for and left out until it exists.
    private void DrawRendered(in UiFrame frame, UiRect rect, string? name, EColor color, float alpha)
    {
        if (name is null)
        {
            return;
        }

        if (renderedIcons is not null && renderedIcons.TryGet(name, out var texture))
        {
            UiDrawerIcons.DrawTexture(frame, rect, texture, color, alpha, flipped: true);
        }
        else if (renderedIcons is not null && drawing is not null)
        {
            RenderedIcons.Of(drawing).Want(name);
        }
    }

    /// <summary>A soft shadow: three widening, fading copies of the shape below it.</summary>
    private void DrawShadow(in UiFrame frame, Engine.UI.Image image, float alpha)
    {
        var drop = image.dropShadow;
        var layerAlpha = alpha / 3f;
        for (var layer = 3; layer >= 1; layer--)
        {
            var grow = drop * 0.3f * layer;
            var rect = Shifted(frame.rect, -drop);
            rect = new UiRect(rect.x - grow, rect.y - grow, rect.width + 2f * grow, rect.height + 2f * grow);
            DrawShape(frame, rect, image.sprite, grow, image.shadowColor, layerAlpha);
        }
    }

    /// <summary>The keys' focus: a pulsing gold ring with a dark rim, wrapped round the control and its bottom edge.</summary>
    private void DrawFocus(in UiFrame frame, Engine.UI.Image image, float alpha)
    {
        var rect = frame.rect;
        var edge = image.rectTransform.selectable is Button button ? button.edgeHeight : 0f;
        rect = new UiRect(rect.x, rect.y - edge, rect.width, rect.height + edge);
        var sprite = image.sprite.shape == UiSpriteShape.Circle ? image.sprite : UiSprite.Rounded(MathF.Max(image.sprite.cornerRadius, 12f));
        for (var layer = 0; layer < 2; layer++)
        {
            var grow = layer == 0 ? 22f : 14f;
            var color = layer == 0 ? focusRim : focusGold;
            var ring = new UiRect(rect.x - grow, rect.y - grow, rect.width + (2f * grow), rect.height + (2f * grow));
            DrawShape(frame, ring, sprite, grow, color, alpha * focusPulse);
        }
    }

    private void PushSink(int end, Vector2 total)
    {
        if (sinkDepth == sinkEnds.Length)
        {
            Array.Resize(ref sinkEnds, sinkDepth * 2);
            Array.Resize(ref sinkOffsets, sinkDepth * 2);
        }

        sinkEnds[sinkDepth] = end;
        sinkOffsets[sinkDepth] = total;
        sinkDepth++;
    }

    private static UiRect Shifted(UiRect rect, float dy) => rect with { y = rect.y + dy };
}
