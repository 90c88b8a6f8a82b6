/*
 * Places a label's text runs and inline sprites on the screen, either directly or through a
 * picture kept in a UiTextLayer. Draw refreshes the layout cached on the label, then compares a
 * key of everything that shapes the result with the one its layer holds. Passes draws shadow,
 * outline and fill by calling Pass for each, and Paint sends the same passes into a picture. Both
 * routes snap to whole pixels in the same way, so the picture matches the direct drawing. Inline
 * sprites stay out of the picture and are drawn live.
 */
using System.Numerics;
using Spawnling.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Spawnling.Raylib;

/// <summary>
/// Draws labels from their cached layouts: shadow, outline, then the text, with inline coins. A
/// label with a shadow or an outline that looks the same as in the frame before is drawn from its
/// picture (<see cref="UiTextLayer"/>), made once, instead of pass by pass.
/// </summary>
internal sealed unsafe class UiDrawerText
{
    /// <summary>
    /// In pixels; a label larger than this on either side is drawn pass by pass.
    /// </summary>
    private const int maxPictureSide = 4096;
    /// <summary>
    /// The diagonals use 0.7071 so that all eight lie at the same distance from the text.
    /// </summary>
    private static readonly Vector2[] outlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontLibrary fonts;
    private readonly UiDrawerIcons icons;
    private readonly UiTextLayers layers;
    private readonly UiScissor scissor;

    public UiDrawerText(FontLibrary fonts, UiDrawerIcons icons, UiTextLayers layers, UiScissor scissor)
    {
        this.fonts = fonts;
        this.icons = icons;
        this.layers = layers;
        this.scissor = scissor;
    }

    public bool usesPictures { get; set; } = true;

    public void Draw(in UiFrame frame, Label label, float alpha)
    {
        if (label.textSpan.IsEmpty || label.fontSize <= 0f)
        {
            return;
        }

        var face = label.bold ? fonts.bold : fonts.regular;
        // The layout lives on the label, so it lasts from frame to frame and goes with it.
        // Anything else found in drawCache is replaced.
        if (label.drawCache is not UiDrawerTextLayout layout)
        {
            layout = new UiDrawerTextLayout();
            label.drawCache = layout;
        }

        layout.Update(label, face, frame.rect.width);
        // A shadow with no offset would be hidden behind the text, and a transparent one can't be
        // seen, so neither counts as a pass.
        var looks = new Looks(
            label.shadowOffset != Vector2.Zero && label.shadowColor.a > 0f,
            label.outlineWidth > 0f && label.outlineColor.a > 0f,
            UiDrawerShapes.ToRaylib(label.shadowColor, alpha),
            UiDrawerShapes.ToRaylib(label.outlineColor, alpha),
            UiDrawerShapes.ToRaylib(label.color, alpha));

        // One pass gains nothing from a picture, and a turned label is not drawn on whole pixels.
        if (usesPictures && (looks.shadow || looks.outline) && IsStraight(frame))
        {
            // Whatever changes the picture's pixels must be part of this key; a property left out
            // would leave an old picture on screen.
            var key = new UiTextLayerKey(frame, layout.version, face, label.fontSize, label.lineSpacing, label.alignment,
                label.shadowOffset, label.outlineWidth, Pack(looks.shadowColor), Pack(looks.outlineColor), Pack(looks.fillColor));
            // The layer returned may differ from the one passed in, so it is stored back on the
            // layout.
            var layer = layers.For(layout.layer);
            layout.layer = layer;
            var ready = layer.Holds(key);
            // A picture is painted only when the same key is asked for twice running. The first
            // draw goes pass by pass and records the key, the second paints, and later ones reuse
            // the picture. A label that changes on every draw thus never pays for one.
            if (!ready && layer.lastAsked == key)
            {
                ready = Paint(layer, key, frame, label, layout, face, looks);
            }

            layer.lastAsked = key;
            if (ready)
            {
                layer.Draw();
                // Adds the inline sprites that Paint left out; the fill colour only supplies their
                // fade here.
                Pass(frame, label, layout, face, Vector2.Zero, Vector2.Zero, looks.fillColor, text: false, sprites: true);
                return;
            }
        }

        Passes(frame, label, layout, face, looks, Vector2.Zero, sprites: true);
    }

    private static bool IsStraight(in UiFrame frame) => MathF.Abs(frame.screenRotation) < 0.01f;

    /// <summary>
    /// One byte per channel, red lowest, so different colours give different numbers: (255, 0, 0,
    /// 128) becomes 0x800000FF.
    /// </summary>
    private static uint Pack(RColor color) => color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);

    // Shadow, the outline's eight offsets, then the text, all moved by whole pixels (translate).
    private void Passes(in UiFrame frame, Label label, UiDrawerTextLayout layout, FontFace face, in Looks looks, Vector2 translate, bool sprites)
    {
        if (looks.shadow)
        {
            Pass(frame, label, layout, face, frame.VectorToScreen(label.shadowOffset), translate, looks.shadowColor, text: true, sprites: false);
        }

        if (looks.outline)
        {
            // Turns the outline's width into pixels: 2 units at a scale of 1.5 reach 3 pixels, or
            // about 2.1 along each axis on the diagonals.
            var reach = label.outlineWidth * frame.pixelScale;
            for (var i = 0; i < outlineDirections.Length; i++)
            {
                Pass(frame, label, layout, face, outlineDirections[i] * reach, translate, looks.outlineColor, text: true, sprites: false);
            }
        }

        // The fill comes last to cover the middle of the shadow and outline. Sprites go with this
        // pass alone, so they are drawn once.
        Pass(frame, label, layout, face, Vector2.Zero, translate, looks.fillColor, text: true, sprites);
    }

    // Draws the passes into the label's picture, sized to what they cover; false where it cannot be made.
    private bool Paint(UiTextLayer layer, in UiTextLayerKey key, in UiFrame frame, Label label, UiDrawerTextLayout layout, FontFace face, in Looks looks)
    {
        // Room for the fill, the shadow and the eight outline offsets. These must stay the same as
        // the offsets Passes uses, or the picture would be cut off or too large.
        Span<Vector2> offsets = stackalloc Vector2[1 + 1 + outlineDirections.Length];
        var passes = 0;
        offsets[passes++] = Vector2.Zero;
        if (looks.shadow)
        {
            offsets[passes++] = frame.VectorToScreen(label.shadowOffset);
        }

        if (looks.outline)
        {
            var reach = label.outlineWidth * frame.pixelScale;
            for (var i = 0; i < outlineDirections.Length; i++)
            {
                offsets[passes++] = outlineDirections[i] * reach;
            }
        }

        // Starts inside out so that the first box sets both ends. A label with only sprites leaves
        // it that way, and the size test below then returns false.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pixelSize = label.fontSize * frame.pixelScale;
        var runs = layout.runs;
        var placement = new Placement(frame.rect, label, layout);
        fixed (byte* text = layout.encoded)
        {
            for (var i = 0; i < runs.Length; i++)
            {
                if (runs[i].isSprite)
                {
                    continue;
                }

                var (boxMin, boxMax) = face.DrawnBox(text + runs[i].offset, pixelSize);
                var local = placement.Corner(layout, runs[i]);
                for (var p = 0; p < passes; p++)
                {
                    // Snapped as in Pass, so the measured box lies where the glyphs will be drawn.
                    var at = Snap(frame.ToScreen(local) + offsets[p]);
                    min = Vector2.Min(min, at + boxMin);
                    max = Vector2.Max(max, at + boxMax);
                }
            }
        }

        // A pixel to spare each side for the glyphs' filtering.
        min = new Vector2(MathF.Floor(min.X) - 1f, MathF.Floor(min.Y) - 1f);
        max = new Vector2(MathF.Ceiling(max.X) + 1f, MathF.Ceiling(max.Y) + 1f);
        if (!(max.X > min.X) || max.X - min.X > maxPictureSide || max.Y - min.Y > maxPictureSide)
        {
            return false;
        }

        // The clip in force is meant for the window and could cut the picture. Resume must follow
        // whether or not Begin succeeds, while End belongs only to a Begin that did.
        scissor.Suspend();
        var painting = layer.Begin(key, min, max);
        if (painting)
        {
            // Mapping the screen's origin into the picture gives the shift that moves every pass
            // there.
            Passes(frame, label, layout, face, looks, layer.ToPicture(Vector2.Zero), sprites: false);
            layer.End();
        }

        scissor.Resume();
        return painting;
    }

    private static Vector2 Snap(Vector2 at) => new(MathF.Round(at.X), MathF.Round(at.Y));

    private void Pass(in UiFrame frame, Label label, UiDrawerTextLayout layout, FontFace face, Vector2 pixelOffset, Vector2 translate, RColor color, bool text, bool sprites)
    {
        var size = label.fontSize;
        var pixelSize = size * frame.pixelScale;
        var rotation = frame.screenRotation;
        var straight = MathF.Abs(rotation) < 0.01f;
        var runs = layout.runs;
        var placement = new Placement(frame.rect, label, layout);
        fixed (byte* encoded = layout.encoded)
        {
            for (var i = 0; i < runs.Length; i++)
            {
                var run = runs[i];
                var corner = placement.Corner(layout, run);
                // A sprite's corner is its top left with y upwards, while UiRect starts at the
                // bottom, hence the size taken off. At size 20 the inset is 1 and the box 18 wide.
                if (run.isSprite)
                {
                    if (sprites)
                    {
                        var inset = size * 0.05f;
                        var box = new UiRect(corner.X + inset, corner.Y - size + inset, size - 2f * inset, size - 2f * inset);
                        icons.DrawInline(frame, box, run.spriteIndex, color.A / 255f);
                    }

                    continue;
                }

                if (!text)
                {
                    continue;
                }

                // Rounded on screen first: whole-pixel moves then shift every glyph exactly.
                var at = frame.ToScreen(corner) + pixelOffset;
                if (straight)
                {
                    at = Snap(at);
                }

                // DrawTextPro reads up to a zero byte, so every text run in the encoded buffer
                // must end with one. The translation comes after snapping and must itself be whole
                // pixels to keep the glyphs sharp.
                Raylib_cs.Raylib.DrawTextPro(face.font, (sbyte*)(encoded + run.offset), at + translate, Vector2.Zero, rotation, pixelSize, 0f, color);
            }
        }
    }

    /// <summary>Which passes a label has and their colours, the label's fade applied.</summary>
    private readonly record struct Looks(bool shadow, bool outline, RColor shadowColor, RColor outlineColor, RColor fillColor);

    /// <summary>Where a label's runs start in its element's units: its alignment applied to its lines.</summary>
    private readonly struct Placement
    {
        private readonly UiRect rect;
        private readonly float size;
        private readonly float lineHeight;
        private readonly float top;
        private readonly int horizontal;

        public Placement(UiRect rect, Label label, UiDrawerTextLayout layout)
        {
            this.rect = rect;
            size = label.fontSize;
            lineHeight = size * label.lineSpacing;
            var blockHeight = layout.lineCount * lineHeight;
            // The alignment's number is read as row times 3 plus column: 5 means row 1 and column
            // 2, the middle row at the right. Reordering that enum would break this.
            horizontal = (int)label.alignment % 3;
            // The y of the text block's top edge. Two lines of 24 centred on the rectangle start
            // 24 above its centre.
            top = ((int)label.alignment / 3) switch
            {
                0 => rect.yMax,
                1 => rect.center.Y + blockHeight * 0.5f,
                _ => rect.y + blockHeight,
            };
        }

        /// <summary>The run's top left corner.</summary>
        public Vector2 Corner(UiDrawerTextLayout layout, in UiDrawerTextSegment run)
        {
            var lineWidth = layout.LineWidth(run.line);
            var left = horizontal switch
            {
                0 => rect.x,
                1 => rect.center.X - lineWidth * 0.5f,
                _ => rect.xMax - lineWidth,
            };
            return new Vector2(left + run.x, top - run.line * lineHeight - (lineHeight - size) * 0.5f);
        }
    }
}
