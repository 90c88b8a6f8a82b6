/*
 * Builds small pictures out of plain circles, rectangles and rounded bars, so they need no image
 * of their own. Each public method makes a square group at the centre of its parent, adds its
 * parts through Shape, and returns the group for the caller to place or animate. Sizes and offsets
 * are fractions of the size argument, measured from the group's centre with y upwards, so a
 * picture scales as a whole. Parts overlap, so the order in which they are added matters. No state
 * is kept between calls.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The few pictures the screens draw from shapes: a cog, a trophy, a heart, a gift box, sun rays.</summary>
public static class Pictograms
{
    /// <summary>A cog: teeth around a disc with a hole, in <paramref name="color"/>, about <paramref name="size"/> across.</summary>
    public static RectTransform Cog(Transform parent, float size, Color color, Color hole)
    {
        var group = PanelKit.Group(parent, "Cog", new Vector2(size, size), Vector2.Zero);
        // Each bar runs through the centre and makes two opposite teeth, so four bars at 0, 45, 90
        // and 135 degrees give eight.
        for (var i = 0; i < 4; i++)
        {
            var tooth = Shape(group.transform, "Tooth", UiSprite.Rounded(size * 0.06f), color, new Vector2(size * 0.22f, size), Vector2.Zero);
            tooth.rectTransform.rotation = i * 45f;
        }

        // The disc hides the middle of the bars, leaving 0.11 of the size showing at each end.
        Shape(group.transform, "Disc", UiSprite.circle, color, new Vector2(size * 0.78f), Vector2.Zero);
        // The hole is painted, not cut out, so its colour has to match whatever lies behind the
        // cog, and it must come after the disc.
        Shape(group.transform, "Hole", UiSprite.circle, hole, new Vector2(size * 0.34f), Vector2.Zero);
        return group;
    }

    /// <summary>A cup on a stem and a base.</summary>
    public static RectTransform Trophy(Transform parent, float size, Color color)
    {
        var group = PanelKit.Group(parent, "Trophy", new Vector2(size, size), Vector2.Zero);
        Shape(group.transform, "HandleL", UiSprite.circle, color, new Vector2(size * 0.34f), new Vector2(-size * 0.3f, size * 0.2f));
        Shape(group.transform, "HandleR", UiSprite.circle, color, new Vector2(size * 0.34f), new Vector2(size * 0.3f, size * 0.2f));
        Shape(group.transform, "Cup", UiSprite.Rounded(size * 0.26f), color, new Vector2(size * 0.62f, size * 0.56f), new Vector2(0f, size * 0.16f));
        // The stem spans -0.35 to -0.05 of the size, running into both the cup (down to -0.12) and
        // the base (up to -0.31), so no gap shows.
        Shape(group.transform, "Stem", UiSprite.rectangle, color, new Vector2(size * 0.14f, size * 0.3f), new Vector2(0f, -size * 0.2f));
        Shape(group.transform, "Base", UiSprite.Rounded(size * 0.06f), color, new Vector2(size * 0.5f, size * 0.14f), new Vector2(0f, -size * 0.38f));
        return group;
    }

    /// <summary>Two discs and a turned square.</summary>
    public static RectTransform Heart(Transform parent, float size, Color color)
    {
        var group = PanelKit.Group(parent, "Heart", new Vector2(size, size), Vector2.Zero);
        var square = Shape(group.transform, "Point", UiSprite.Rounded(size * 0.06f), color, new Vector2(size * 0.58f), new Vector2(0f, -size * 0.08f));
        // Turned by 45 degrees, the square's half diagonal is about 0.41 of the size, which puts
        // the lower tip near -0.49, just inside the group.
        square.rectTransform.rotation = 45f;
        Shape(group.transform, "Left", UiSprite.circle, color, new Vector2(size * 0.56f), new Vector2(-size * 0.2f, size * 0.14f));
        Shape(group.transform, "Right", UiSprite.circle, color, new Vector2(size * 0.56f), new Vector2(size * 0.2f, size * 0.14f));
        return group;
    }

    /// <summary>A wrapped box with a ribbon.</summary>
    public static RectTransform GiftBox(Transform parent, float size, Color box, Color ribbon)
    {
        var group = PanelKit.Group(parent, "GiftBox", new Vector2(size, size), Vector2.Zero);
        Shape(group.transform, "Box", UiSprite.Rounded(size * 0.08f), box, new Vector2(size * 0.76f, size * 0.56f), new Vector2(0f, -size * 0.12f));
        Shape(group.transform, "Lid", UiSprite.Rounded(size * 0.06f), box, new Vector2(size * 0.86f, size * 0.2f), new Vector2(0f, size * 0.22f));
        // Spanning -0.42 to 0.34, the band crosses box and lid and must be added after them.
        Shape(group.transform, "Band", UiSprite.rectangle, ribbon, new Vector2(size * 0.16f, size * 0.76f), new Vector2(0f, -size * 0.04f));
        Shape(group.transform, "BowL", UiSprite.circle, ribbon, new Vector2(size * 0.24f), new Vector2(-size * 0.13f, size * 0.38f));
        Shape(group.transform, "BowR", UiSprite.circle, ribbon, new Vector2(size * 0.24f), new Vector2(size * 0.13f, size * 0.38f));
        return group;
    }

    /// <summary>Long thin beams crossing at the centre, to turn behind a reward.</summary>
    public static RectTransform Rays(Transform parent, float size, Color color, int beams)
    {
        var group = PanelKit.Group(parent, "Rays", new Vector2(size, size), Vector2.Zero);
        for (var i = 0; i < beams; i++)
        {
            var beam = Shape(group.transform, "Beam", UiSprite.Rounded(size * 0.05f), color, new Vector2(size * 0.12f, size), Vector2.Zero);
            // Half a turn is enough because each beam shows on both sides of the centre: 6 beams
            // stand 30 degrees apart and look like 12 rays. With zero beams the loop never reaches
            // the division, and the group stays empty.
            beam.rectTransform.rotation = i * 180f / beams;
        }

        return group;
    }

    private static Image Shape(Transform parent, string name, UiSprite sprite, Color color, Vector2 size, Vector2 at) =>
        PanelKit.Quiet(PanelKit.Image(parent, name, sprite, color, size, at));
}
