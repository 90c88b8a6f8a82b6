/*
 * Turns the recorded points of trails into triangles added to one mesh, two per stretch between
 * neighbouring points. Write walks each trail in index order and carries the previous point and
 * its side vector along, so neighbouring stretches share an edge. Side turns that edge across the
 * view and Age sets its width and colour. Target is neither cleared nor drawn here, so the caller
 * does both around the call.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Raylib;

/// <summary>Writes every trail as a camera-facing ribbon into one dynamic mesh, wide and opaque at the head.</summary>
internal static class TrailWriter
{
    public static void Write(RenderList<TrailRenderer> trails, DynamicMesh target, Vector3 cameraPosition, float now)
    {
        for (var t = 0; t < trails.count; t++)
        {
            var trail = trails[t];
            var count = trail.pointCount;
            if (count < 2)
            {
                continue;
            }

            var previous = trail.GetPoint(0);
            var previousSide = Side(trail, 0, cameraPosition);
            for (var i = 1; i < count; i++)
            {
                var point = trail.GetPoint(i);
                var side = Side(trail, i, cameraPosition);
                var ageA = Age(trail, previous, now);
                var ageB = Age(trail, point, now);
                // The widths are halved because the ribbon reaches out to both sides: widths 0.4
                // to 0 at age 0.25 give 0.3, so 0.15 each way.
                var wa = Mathx.LerpUnclamped(trail.startWidth, trail.endWidth, ageA) * 0.5f;
                var wb = Mathx.LerpUnclamped(trail.startWidth, trail.endWidth, ageB) * 0.5f;
                var ca = RaylibConvert.ToRaylib(Color.Lerp(trail.startColor, trail.endColor, ageA));
                var cb = RaylibConvert.ToRaylib(Color.Lerp(trail.startColor, trail.endColor, ageB));
                var a0 = previous.position - previousSide * wa;
                var a1 = previous.position + previousSide * wa;
                var b0 = point.position - side * wb;
                var b1 = point.position + side * wb;
                var normal = Mathx.NormalizedOrZero(cameraPosition - point.position);
                target.AddTriangle(a0, b0, b1, normal, ca, cb, cb);
                target.AddTriangle(a0, b1, a1, normal, ca, cb, ca);
                previous = point;
                previousSide = side;
            }
        }
    }

    /// <summary>
    /// Runs from 0 for a fresh point to 1 at the end of the trail's time: 0.5 old with a time of 2
    /// gives 0.25. A time of zero or less gives 0, which avoids the division.
    /// </summary>
    private static float Age(TrailRenderer trail, TrailPoint point, float now) =>
        trail.time <= 0f ? 0f : Mathx.Clamp01((now - point.time) / trail.time);

    private static Vector3 Side(TrailRenderer trail, int index, Vector3 cameraPosition)
    {
        // The tangent spans both neighbours, which smooths bends; at either end the clamped index
        // makes the point its own neighbour.
        var here = trail.GetPoint(index).position;
        var before = trail.GetPoint(Math.Max(0, index - 1)).position;
        var after = trail.GetPoint(Math.Min(trail.pointCount - 1, index + 1)).position;
        var tangent = after - before;
        var side = Vector3.Cross(tangent, cameraPosition - here);
        return Mathx.NormalizedOrZero(side);
    }
}
