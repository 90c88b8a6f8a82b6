/*
 * Draws billboard sprites and world texts as flat shapes in window pixels. Draw gathers both kinds
 * into one list, keeping only those between the camera's clip planes, sorts it, and then draws
 * each entry through DrawSprite or DrawText at a scale worked out from its depth. Entries hold
 * indexes into the registry's lists, so those lists must not change during a call. The entry list
 * is reused from call to call, and each label carries its own cached text bytes and measured
 * width.
 */
using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Camera = Spawnling.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Camera-facing sprites and world text, projected to the window and drawn there at its own
/// resolution, so plates, bars and numbers stay crisp whatever the window size.
/// </summary>
internal sealed unsafe class BillboardDrawer
{
    /// <summary>
    /// Gap between letters as a share of the text size. Measuring and drawing must use the same
    /// share, or the scaled width no longer matches the drawn text.
    /// </summary>
    private const float spacingFraction = 0.04f;
    private readonly List<BillboardEntry> entries = new(128);

    public Font font { get; set; }

    /// <summary>
    /// While false, font is ignored and raylib's default font is used.
    /// </summary>
    public bool hasFont { get; set; }

    public int Draw(RenderRegistry registry, Camera camera, int width, int height)
    {
        entries.Clear();
        var sprites = registry.sprites;
        for (var i = 0; i < sprites.count; i++)
        {
            if (sprites[i].billboard)
            {
                Collect(camera, sprites[i].transform.position, sprites[i].sortingOrder, false, i);
            }
        }

        var texts = registry.texts;
        for (var i = 0; i < texts.count; i++)
        {
            if (!texts[i].textSpan.IsEmpty)
            {
                Collect(camera, texts[i].transform.position, texts[i].sortingOrder, true, i);
            }
        }

        // Lower sorting orders come first and, within one order, the farther entry, so nearer ones
        // paint over it. Sprites and texts share the list and can therefore interleave. The sort
        // is not stable: entries equal in both have no fixed order.
        entries.Sort();
        var pixelsPerUnitAtOne = PixelsPerUnit(camera, width, height);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // In perspective, size shrinks with depth: 600 pixels per unit at distance 1 become 60
            // at depth 10.
            var perUnit = camera.orthographic ? pixelsPerUnitAtOne : pixelsPerUnitAtOne / entry.depth;
            if (entry.isText)
            {
                DrawText(texts[entry.index], camera, perUnit);
            }
            else
            {
                DrawSprite(sprites[entry.index], camera, perUnit);
            }
        }

        // Counts the entries that passed the depth test, including those the draw methods then
        // skip as too small or transparent.
        return entries.Count;
    }

    private void Collect(Camera camera, Vector3 position, int order, bool isText, int index)
    {
        // Distance along the viewing direction, not the straight line to the camera; points behind
        // the camera come out negative.
        var depth = Vector3.Dot(position - camera.transform.position, camera.transform.forward);
        if (depth > camera.nearClipPlane && depth < camera.farClipPlane)
        {
            entries.Add(new BillboardEntry(order, depth, isText, index));
        }
    }

    // Pixels covered by one world unit at distance 1 (perspective) or anywhere (orthographic).
    private static float PixelsPerUnit(Camera camera, int width, int height)
    {
        // A window of height 0 is taken as 1 here to avoid dividing by zero.
        var aspect = width / (float)Math.Max(1, height);
        // The view's full height in world units divides the window's height. With a 60 degree
        // field of view and 720 pixels: 720 / (2 × tan 30°) is about 624 pixels per unit at
        // distance 1.
        return camera.orthographic
            ? height / (2f * camera.FittedOrthographicSize(aspect))
            : height / (2f * MathF.Tan(camera.FittedFieldOfView(aspect) * Mathx.deg2Rad * 0.5f));
    }

    private static void DrawSprite(SpriteRenderer sprite, Camera camera, float perUnit)
    {
        var scale = sprite.transform.lossyScale;
        var w = sprite.size.X * scale.X * perUnit;
        var h = sprite.size.Y * scale.Y * perUnit;
        if (w < 0.5f || h < 0.5f || sprite.color.a <= 0f)
        {
            return;
        }

        var at = camera.WorldToScreenPoint(sprite.transform.position);
        // Screen Y grows downwards while the pivot's Y counts from the bottom, hence 1 − pivot.Y.
        // A pivot of (0.5, 0) puts the middle of the bottom edge on the point.
        var rect = new Rectangle(at.X - sprite.pivot.X * w, at.Y - (1f - sprite.pivot.Y) * h, w, h);
        var color = RaylibConvert.ToRaylib(sprite.color);
        switch (sprite.shape)
        {
            case SpriteShape.Circle:
                Rl.DrawEllipse((int)(rect.X + w * 0.5f), (int)(rect.Y + h * 0.5f), w * 0.5f, h * 0.5f, color);
                break;
            case SpriteShape.RoundedRectangle:
                // A cornerRadius of 0.5 or more reaches raylib's full roundness of 1.
                Rl.DrawRectangleRounded(rect, Math.Clamp(sprite.cornerRadius * 2f, 0f, 1f), 8, color);
                break;
            default:
                Rl.DrawRectangleRec(rect, color);
                break;
        }
    }

    private void DrawText(TextMesh label, Camera camera, float perUnit)
    {
        var size = label.characterSize * label.transform.lossyScale.Y * perUnit;
        if (size < 3f || label.color.a <= 0f)
        {
            return;
        }

        // The cache lives on the label, so it is made once and lasts between frames.
        var cache = label.backendData as Utf8Text;
        if (cache is null)
        {
            cache = new Utf8Text();
            label.backendData = cache;
        }

        cache.Set(label.textSpan);
        var activeFont = hasFont ? font : Rl.GetFontDefault();
        fixed (byte* bytes = cache.bytes)
        {
            var text = (sbyte*)bytes;
            // A negative width means not measured yet. It is measured at the font's base size and
            // scaled afterwards, so a label that only changes distance needs no new measuring: 100
            // pixels at base size 32 become 50 at size 16.
            if (cache.baseWidth < 0f)
            {
                cache.baseWidth = Rl.MeasureTextEx(activeFont, text, activeFont.BaseSize, activeFont.BaseSize * spacingFraction).X;
            }

            var width = cache.baseWidth * size / activeFont.BaseSize;
            var at = camera.WorldToScreenPoint(label.transform.position);
            var x = label.alignment switch
            {
                TextMeshAlignment.Left => at.X,
                TextMeshAlignment.Right => at.X - width,
                _ => at.X - width * 0.5f,
            };
            // Whole pixels keep the glyphs sharp; the text is centred vertically on its point.
            var origin = new Vector2(MathF.Round(x), MathF.Round(at.Y - size * 0.5f));
            var spacing = size * spacingFraction;
            if (label.outlineWidth > 0f)
            {
                var outline = RaylibConvert.ToRaylib(label.outlineColor);
                var o = MathF.Max(1f, label.outlineWidth * size);
                // Eight copies, 45 degrees apart and at least one pixel out, form the outline.
                // They are drawn before the fill, which must end up on top.
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI * 0.25f;
                    var offset = new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o);
                    Rl.DrawTextEx(activeFont, text, origin + offset, size, spacing, outline);
                }
            }

            Rl.DrawTextEx(activeFont, text, origin, size, spacing, RaylibConvert.ToRaylib(label.color));
        }
    }
}
