using System.Numerics;
using Spawnling.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Spawnling.Raylib;

/// <summary>Draws labels from their cached layouts: shadow, outline, then the text, with inline coins.</summary>
internal sealed unsafe class UiDrawerText
{
    private static readonly Vector2[] outlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontLibrary fonts;
    private readonly UiDrawerIcons icons;

    public UiDrawerText(FontLibrary fonts, UiDrawerIcons icons)
    {
        this.fonts = fonts;
        this.icons = icons;
    }

    public void Draw(in UiFrame frame, Label label, float alpha)
    {
        if (label.text.Length == 0 || label.fontSize <= 0f)
        {
            return;
        }

        var face = label.bold ? fonts.bold : fonts.regular;
        if (label.drawCache is not UiDrawerTextLayout layout)
        {
            layout = new UiDrawerTextLayout();
            label.drawCache = layout;
        }

        layout.Update(label, face, frame.rect.width);
        if (label.shadowOffset != Vector2.Zero && label.shadowColor.a > 0f)
        {
            Pass(frame, label, layout, face, frame.VectorToScreen(label.shadowOffset), UiDrawerShapes.ToRaylib(label.shadowColor, alpha), false);
        }

        if (label.outlineWidth > 0f && label.outlineColor.a > 0f)
        {
            var outline = UiDrawerShapes.ToRaylib(label.outlineColor, alpha);
            var reach = label.outlineWidth * frame.pixelScale;
            for (var i = 0; i < outlineDirections.Length; i++)
            {
                Pass(frame, label, layout, face, outlineDirections[i] * reach, outline, false);
            }
        }

        Pass(frame, label, layout, face, Vector2.Zero, UiDrawerShapes.ToRaylib(label.color, alpha), true);
    }

    private void Pass(in UiFrame frame, Label label, UiDrawerTextLayout layout, FontFace face, Vector2 pixelOffset, RColor color, bool withSprites)
    {
        var rect = frame.rect;
        var size = label.fontSize;
        var lineHeight = size * label.lineSpacing;
        var blockHeight = layout.lineCount * lineHeight;
        var vertical = (int)label.alignment / 3;
        var horizontal = (int)label.alignment % 3;
        var top = vertical switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockHeight * 0.5f,
            _ => rect.y + blockHeight,
        };
        var pixelSize = size * frame.pixelScale;
        var rotation = frame.screenRotation;
        var straight = MathF.Abs(rotation) < 0.01f;
        var runs = layout.runs;
        fixed (byte* text = layout.encoded)
        {
            for (var i = 0; i < runs.Length; i++)
            {
                var run = runs[i];
                var lineWidth = layout.LineWidth(run.line);
                var left = horizontal switch
                {
                    0 => rect.x,
                    1 => rect.center.X - lineWidth * 0.5f,
                    _ => rect.xMax - lineWidth,
                };
                var glyphTop = top - run.line * lineHeight - (lineHeight - size) * 0.5f;
                if (run.isSprite)
                {
                    if (withSprites)
                    {
                        var inset = size * 0.05f;
                        var box = new UiRect(left + run.x + inset, glyphTop - size + inset, size - 2f * inset, size - 2f * inset);
                        icons.DrawInline(frame, box, run.spriteIndex, color.A / 255f);
                    }

                    continue;
                }

                var at = frame.ToScreen(new Vector2(left + run.x, glyphTop)) + pixelOffset;
                if (straight)
                {
                    at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                }

                Raylib_cs.Raylib.DrawTextPro(face.font, (sbyte*)(text + run.offset), at, Vector2.Zero, rotation, pixelSize, 0f, color);
            }
        }
    }
}
