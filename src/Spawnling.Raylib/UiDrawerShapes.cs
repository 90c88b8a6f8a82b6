/*
 * Builds filled shapes as a centre point followed by boundary points and hands them to raylib as a
 * triangle fan. The public shape methods work in element units with y upwards, convert each point
 * with the frame's ToScreen, and finish in Fan. They share one point buffer, so a shape must be
 * written and drawn before the next begins, and an instance can't be used from two threads at
 * once.
 */
using System.Numerics;
using Spawnling.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Spawnling.Raylib;

/// <summary>
/// Fills interface shapes as triangle fans in an element's own units, transformed to the screen,
/// so rounded corners, circles and sweeps scale and turn with their element.
/// </summary>
internal sealed unsafe class UiDrawerShapes
{
    private const int circleSegments = 40;
    private const int cornerSegments = 7;
    private const int sweepSegments = 48;
    /// <summary>
    /// Must hold the longest fan: 34 points for a rounded rectangle, 42 for an ellipse, and 54 for
    /// a full rectangular sweep (centre, 49 steps, 4 corners). Check this size when raising a
    /// segment count.
    /// </summary>
    private readonly Vector2[] points = new Vector2[160];

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128. Clamping first keeps the
    /// byte from wrapping, and the fade multiplies only the alpha.
    /// </summary>
    public static RColor ToRaylib(Engine.Mathematics.Color color, float alpha) => new(
        (byte)(Math.Clamp(color.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.a * alpha, 0f, 1f) * 255f + 0.5f));

    public void Rectangle(in UiFrame frame, UiRect rect, RColor color)
    {
        var count = 0;
        points[count++] = frame.ToScreen(rect.center);
        points[count++] = frame.ToScreen(new Vector2(rect.x, rect.yMax));
        points[count++] = frame.ToScreen(rect.min);
        points[count++] = frame.ToScreen(new Vector2(rect.xMax, rect.y));
        points[count++] = frame.ToScreen(new Vector2(rect.xMax, rect.yMax));
        // Repeats the first boundary point, without which the fan would lack its last triangle.
        points[count++] = points[1];
        Fan(count, color);
    }

    public void RoundedRectangle(in UiFrame frame, UiRect rect, float radius, RColor color)
    {
        // Two corners must fit along the shorter side: a radius of 30 on a 100 by 40 rectangle
        // becomes 20, giving round ends.
        radius = MathF.Min(radius, MathF.Min(rect.width, rect.height) * 0.5f);
        if (radius <= 0.01f)
        {
            Rectangle(frame, rect, color);
            return;
        }

        var count = 0;
        points[count++] = frame.ToScreen(rect.center);
        // Counterclockwise from the top right, each corner starting at the angle where the one
        // before ended. The straight edges come from joining one arc's last point to the next
        // arc's first.
        count = Corner(frame, new Vector2(rect.xMax - radius, rect.yMax - radius), radius, 0f, count);
        count = Corner(frame, new Vector2(rect.x + radius, rect.yMax - radius), radius, 90f, count);
        count = Corner(frame, new Vector2(rect.x + radius, rect.y + radius), radius, 180f, count);
        count = Corner(frame, new Vector2(rect.xMax - radius, rect.y + radius), radius, 270f, count);
        points[count++] = points[1];
        Fan(count, color);
    }

    /// <summary>The ellipse inscribed in the rectangle.</summary>
    public void Ellipse(in UiFrame frame, UiRect rect, RColor color)
    {
        var center = rect.center;
        var radii = rect.size * 0.5f;
        var count = 0;
        points[count++] = frame.ToScreen(center);
        // The inclusive end puts the last point back on the first and closes the ellipse.
        for (var i = 0; i <= circleSegments; i++)
        {
            var angle = i * (MathF.Tau / circleSegments);
            points[count++] = frame.ToScreen(center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y));
        }

        Fan(count, color);
    }

    /// <summary>A clockwise sweep from the top over <paramref name="fraction"/> of a turn, clipped to the rectangle or its ellipse.</summary>
    public void Sweep(in UiFrame frame, UiRect rect, float fraction, bool elliptic, RColor color)
    {
        if (fraction <= 0f)
        {
            return;
        }

        var center = rect.center;
        var half = rect.size * 0.5f;
        var count = 0;
        points[count++] = frame.ToScreen(center);
        // Steps shrink with the fraction to keep their angle about equal: a quarter turn takes 12.
        // A tiny sweep still gets two.
        var steps = Math.Max(2, (int)MathF.Ceiling(sweepSegments * fraction));
        var corner = 0;
        for (var i = 0; i <= steps; i++)
        {
            var turn = fraction * i / steps;

            // Rectangles keep their corners: a corner the sweep passes is added exactly.
            while (!elliptic && corner < 4 && CornerTurn(corner, half) < turn)
            {
                points[count++] = frame.ToScreen(center + Boundary(CornerTurn(corner, half), half, false));
                corner++;
            }

            points[count++] = frame.ToScreen(center + Boundary(turn, half, elliptic));
        }

        Fan(count, color);
    }

    public void Triangle(in UiFrame frame, Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        points[0] = frame.ToScreen(a);
        points[1] = frame.ToScreen(b);
        points[2] = frame.ToScreen(c);
        // The fourth point repeats the first, so the fan's second triangle has no area.
        points[3] = points[0];
        Fan(4, color);
    }

    /// <summary>
    /// The share of a clockwise turn from the top at which a corner lies, from the top right round
    /// to the top left. A square gives 0.125, 0.375, 0.625 and 0.875; this rising order is what
    /// Sweep's corner loop relies on.
    /// </summary>
    private static float CornerTurn(int corner, Vector2 half)
    {
        var angle = MathF.Atan2(half.X, half.Y) / MathF.Tau;
        return corner switch
        {
            0 => angle,
            1 => 0.5f - angle,
            2 => 0.5f + angle,
            _ => 1f - angle,
        };
    }

    /// <summary>The point of the boundary at a clockwise turn from the top, relative to the centre.</summary>
    private static Vector2 Boundary(float turn, Vector2 half, bool elliptic)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        if (elliptic)
        {
            return direction * half;
        }

        // Scales the direction until it meets the nearer edge: with half sizes 100 and 50, an
        // eighth of a turn gives (50, 50), on the top edge. The small floor avoids dividing by a
        // zero half size.
        var reach = MathF.Max(MathF.Abs(direction.X) / MathF.Max(half.X, 1e-6f), MathF.Abs(direction.Y) / MathF.Max(half.Y, 1e-6f));
        return direction / reach;
    }

    /// <summary>
    /// Appends eight points over a quarter turn and returns the new count, which the caller must
    /// carry on with.
    /// </summary>
    private int Corner(in UiFrame frame, Vector2 center, float radius, float startDegrees, int count)
    {
        for (var i = 0; i <= cornerSegments; i++)
        {
            var angle = (startDegrees + 90f * i / cornerSegments) * (MathF.PI / 180f);
            points[count++] = frame.ToScreen(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return count;
    }

    private void Fan(int count, RColor color)
    {
        if (color.A == 0)
        {
            return;
        }

        fixed (Vector2* first = points)
        {
            Raylib_cs.Raylib.DrawTriangleFan(first, count, color);
        }
    }
}
