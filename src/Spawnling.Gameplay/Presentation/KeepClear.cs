using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Presentation;

/// <summary>
/// The parts of the window the HUD's pills own (money, gift, settings): edge arrows step aside from
/// them and world badges under them fade, so nothing is drawn over what the player reads there.
/// Each is read from its element as it is now, so a resized window moves the zones with the pills.
/// </summary>
public static class KeepClear
{
    private static readonly SceneLocal<List<RectTransform>> zones = new(static () => new List<RectTransform>(4));

    public static void Add(RectTransform zone)
    {
        var list = zones.value;
        if (!list.Contains(zone))
        {
            list.Add(zone);
        }
    }

    /// <summary>Whether a rectangle of <paramref name="halfSize"/> around <paramref name="point"/> (window pixels) touches a zone shown now.</summary>
    public static bool Touches(Vector2 point, Vector2 halfSize)
    {
        var list = zones.value;
        for (var i = 0; i < list.Count; i++)
        {
            if (IsShown(list[i]) && Overlaps(list[i].GetScreenRect(), point, halfSize))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The nearest point to <paramref name="point"/> inside <paramref name="bounds"/> at which a rectangle of
    /// <paramref name="halfSize"/> touches no zone; the point itself when it touches none.
    /// </summary>
    public static Vector2 StepAside(Vector2 point, Vector2 halfSize, UiRect bounds)
    {
        var list = zones.value;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsShown(list[i]))
            {
                continue;
            }

            var r = list[i].GetScreenRect();
            if (!Overlaps(r, point, halfSize))
            {
                continue;
            }

            // Out of the zone by the shortest way that stays inside the bounds.
            Span<Vector2> ways =
            [
                new(r.x - halfSize.X, point.Y),
                new(r.xMax + halfSize.X, point.Y),
                new(point.X, r.y - halfSize.Y),
                new(point.X, r.yMax + halfSize.Y),
            ];
            var best = point;
            var bestDistance = float.MaxValue;
            for (var w = 0; w < ways.Length; w++)
            {
                var way = ways[w];
                if (!bounds.Contains(way))
                {
                    continue;
                }

                var distance = Vector2.DistanceSquared(way, point);
                if (distance < bestDistance)
                {
                    best = way;
                    bestDistance = distance;
                }
            }

            point = best;
        }

        return point;
    }

    private static bool IsShown(RectTransform zone) => zone.gameObject.activeInHierarchy && zone.localScale.X > 0.01f;

    private static bool Overlaps(UiRect r, Vector2 point, Vector2 halfSize) =>
        point.X + halfSize.X > r.x && point.X - halfSize.X < r.xMax && point.Y + halfSize.Y > r.y && point.Y - halfSize.Y < r.yMax;
}
