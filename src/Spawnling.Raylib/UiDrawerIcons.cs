/*
 * Draws an icon chosen by name into a rectangle given in an element's units. Draw looks first
 * among the textures handed in through SetTexture, then among the built-in names, whose shapes go
 * through the shared UiDrawerShapes; its false result lets the caller fall back to something else.
 * DrawInline maps a label's sprite index to a name and takes the same path. DrawTexture is static
 * and also serves callers that hold a texture of their own.
 */
using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.UI;
using EColor = Spawnling.Engine.Mathematics.Color;

namespace Spawnling.Raylib;

/// <summary>The named icons: the coin, play and arrow drawn from shapes, and pictures the game renders and hands in.</summary>
internal sealed class UiDrawerIcons
{
    /// <summary>A five-pointed star (ratings).</summary>
    public const string starIcon = "star";

    private static readonly EColor coinRim = new(1f, 0.88f, 0.42f);
    private static readonly EColor coinGold = new(0.97f, 0.72f, 0.12f);
    private static readonly EColor coinRing = new(0.8f, 0.5f, 0.05f);
    private readonly UiDrawerShapes shapes;
    /// <summary>
    /// Textures are stored and forgotten here but not unloaded, so whoever hands one in must keep
    /// it loaded until it is removed or replaced.
    /// </summary>
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public UiDrawerIcons(UiDrawerShapes shapes) => this.shapes = shapes;

    public void SetTexture(string name, Texture2D texture) => textures[name] = texture;

    public void RemoveTexture(string name) => textures.Remove(name);

    /// <summary>Draws the icon; false for a name that is neither built in nor handed in.</summary>
    public bool Draw(in UiFrame frame, UiRect rect, string name, EColor tint, float alpha)
    {
        // Looked up before the built-in names, so a texture set under the coin's name replaces the
        // drawn coin.
        if (textures.TryGetValue(name, out var texture))
        {
            DrawTexture(frame, rect, texture, tint, alpha, flipped: false);
            return true;
        }

        switch (name)
        {
            case UiSprite.coinIcon:
                Coin(frame, rect, tint, alpha);
                return true;
            case UiSprite.playIcon:
                var c = rect.center;
                var h = rect.size * 0.5f;
                // Points right: in a 100 by 100 rectangle it runs from 30 left of the centre to
                // 42.5 right of it, and 40 up and down.
                shapes.Triangle(frame, c + new Vector2(-0.6f * h.X, 0.8f * h.Y), c + new Vector2(-0.6f * h.X, -0.8f * h.Y), c + new Vector2(0.85f * h.X, 0f), UiDrawerShapes.ToRaylib(tint, alpha));
                return true;
            case UiSprite.arrowIcon:
                Arrow(frame, rect, UiDrawerShapes.ToRaylib(tint, alpha));
                return true;
            case starIcon:
                Star(frame, rect, UiDrawerShapes.ToRaylib(tint, alpha));
                return true;
            default:
                return false;
        }
    }

    /// <summary>A texture stretched over the rectangle; render targets are stored upside down, so they draw <paramref name="flipped"/>.</summary>
    public static void DrawTexture(in UiFrame frame, UiRect rect, Texture2D texture, EColor tint, float alpha, bool flipped)
    {
        // Element units count y upwards, so the top left corner that DrawTexturePro places is at
        // yMax. It also turns the picture about that corner, as the origin passed is zero.
        var corner = frame.ToScreen(new Vector2(rect.x, rect.yMax));
        var scale = frame.pixelScale;
        // A negative source height makes raylib read the texture upside down, which sets a render
        // target upright.
        var source = new Rectangle(0f, 0f, texture.Width, flipped ? -texture.Height : texture.Height);
        var target = new Rectangle(corner.X, corner.Y, rect.width * scale, rect.height * scale);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, frame.screenRotation, UiDrawerShapes.ToRaylib(tint, alpha));
    }

    /// <summary>The sprite of an inline tag in a label; unknown indices draw nothing.</summary>
    public void DrawInline(in UiFrame frame, UiRect rect, int spriteIndex, float alpha)
    {
        var sprite = UiSprite.Inline(spriteIndex);
        if (sprite?.iconName is { } name)
        {
            // White leaves a texture's own colours and the coin's golds unchanged; only the
            // label's fade applies.
            Draw(frame, rect, name, EColor.white, alpha);
        }
    }

    /// <summary>A gold disc with a lighter rim and a darker inner ring.</summary>
    private void Coin(in UiFrame frame, UiRect rect, EColor tint, float alpha)
    {
        // Painted from the back forwards, each disc covering the middle of the one before. At a
        // width of 100 the discs are 100, 90, 78 and 71 wide, so the dark ring shows 3.5 on each
        // side.
        shapes.Ellipse(frame, rect, UiDrawerShapes.ToRaylib(coinRim * tint, alpha));
        shapes.Ellipse(frame, Inset(rect, 0.1f), UiDrawerShapes.ToRaylib(coinGold * tint, alpha));
        shapes.Ellipse(frame, Inset(rect, 0.22f), UiDrawerShapes.ToRaylib(coinRing * tint, alpha));
        shapes.Ellipse(frame, Inset(rect, 0.29f), UiDrawerShapes.ToRaylib(coinGold * tint, alpha));
    }

    private void Arrow(in UiFrame frame, UiRect rect, Raylib_cs.Color color)
    {
        var c = rect.center;
        var h = rect.size * 0.5f;
        // The head fills the upper half; the shaft below is 35 percent of the full width.
        shapes.Triangle(frame, c + new Vector2(0f, h.Y), c + new Vector2(-h.X, 0f), c + new Vector2(h.X, 0f), color);
        shapes.Rectangle(frame, new UiRect(c.X - h.X * 0.35f, rect.y, h.X * 0.7f, h.Y), color);
    }

    private void Star(in UiFrame frame, UiRect rect, Raylib_cs.Color color)
    {
        // Ten triangles round the centre, starting at the top tip and stepping 36 degrees. Odd
        // steps land on the inner radius, even ones on a tip, and step 10 returns to the start.
        // The centre sits 4 percent of the height lower than the rectangle's.
        var c = rect.center - new Vector2(0f, rect.height * 0.04f);
        var outer = rect.size * 0.5f;
        var inner = outer * 0.45f;
        var previous = c + new Vector2(0f, outer.Y);
        for (var k = 1; k <= 10; k++)
        {
            var angle = (MathF.PI * 0.5f) + (k * MathF.PI / 5f);
            var radius = (k & 1) == 1 ? inner : outer;
            var point = c + new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y);
            shapes.Triangle(frame, c, previous, point, color);
            previous = point;
        }
    }

    /// <summary>
    /// The fraction is taken off the whole width and height, half on each side: 0.1 of 100 moves
    /// each edge in by 5 and leaves 90.
    /// </summary>
    private static UiRect Inset(UiRect rect, float fraction)
    {
        var dx = rect.width * fraction * 0.5f;
        var dy = rect.height * fraction * 0.5f;
        return new UiRect(rect.x + dx, rect.y + dy, rect.width - 2f * dx, rect.height - 2f * dy);
    }
}
