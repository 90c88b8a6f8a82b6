/*
 * Holds a rectangle as a minimum corner plus a size and works out the far edges, centre and
 * containment on each read.
 */
using System.Numerics;

namespace Spawnling.Engine.UI;

/// <summary>An axis-aligned rectangle: a minimum corner and a size.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;
}
