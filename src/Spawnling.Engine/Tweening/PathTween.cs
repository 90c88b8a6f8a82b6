/*
 * Moves a vector along a smooth curve at even speed before easing. Shape stores the waypoints,
 * Prepare puts the start in front of them and builds a table of cumulative lengths, and Sample
 * searches that table to turn a share of the distance into a curve position. Shape must come
 * before Prepare, and Prepare before Sample or Distance. The buffers only grow, so the counts, not
 * the array lengths, say what is valid.
 */
using System.Numerics;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// Travels a Catmull-Rom curve from the start through the waypoints at an even speed: each
/// span is sampled <c>resolution</c> times and the samples' lengths map time to distance.
/// </summary>
internal sealed class PathTween : ValueTween<Vector3, VectorMath>
{
    private Vector3[] points = new Vector3[8];
    private float[] lengths = new float[64];
    private int waypointCount;
    private int pointCount;
    private int resolution;

    internal void Shape(ReadOnlySpan<Vector3> waypoints, int resolution)
    {
        this.resolution = Math.Max(1, resolution);
        waypointCount = waypoints.Length;
        EnsureCapacity(ref points, waypoints.Length + 1);

        // Kept from index 1 on; index 0 takes the start when the tween begins.
        waypoints.CopyTo(points.AsSpan(1));
        end = waypoints.Length > 0 ? waypoints[^1] : default;
    }

    internal override void Prepare()
    {
        base.Prepare();
        points[0] = start;
        pointCount = waypointCount + 1;
        // With no waypoints this is the start itself, and the table holds a single zero.
        end = points[pointCount - 1];
        // Three waypoints at resolution 10 make 3 spans, 30 samples and 31 table entries.
        var samples = (pointCount - 1) * resolution;
        EnsureCapacity(ref lengths, samples + 1);
        lengths[0] = 0f;
        var previous = start;
        for (var i = 1; i <= samples; i++)
        {
            var next = PointAt(i / (float)resolution);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, next);
            previous = next;
        }
    }

    /// <summary>
    /// Length along the sampled curve rather than the straight line to the end.
    /// </summary>
    protected override float Distance() => pointCount > 1 ? lengths[(pointCount - 1) * resolution] : 0f;

    protected override Vector3 Sample(float t)
    {
        if (pointCount < 2)
        {
            return start;
        }

        var samples = (pointCount - 1) * resolution;
        var total = lengths[samples];
        // All samples coincide, so there is no distance to search.
        if (total <= 0f)
        {
            return end;
        }

        // An ease that overshoots is held at the path's ends.
        var wanted = Math.Clamp(t, 0f, 1f) * total;
        var low = 0;
        var high = samples;
        // Narrows to neighbouring samples with lengths[low] <= wanted <= lengths[high].
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (lengths[middle] < wanted)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = lengths[high] - lengths[low];
        // Interpolates inside the sample: lengths 2 and 4 with 3 wanted give 0.5, so low = 12 at
        // resolution 10 means 1.25 spans. Samples of zero length use 0 to avoid dividing by zero.
        var fraction = span > 0f ? (wanted - lengths[low]) / span : 0f;
        return PointAt((low + fraction) / resolution);
    }

    /// <summary>The curve at <paramref name="u"/> spans from the start; ends are extended by mirroring the neighbour.</summary>
    private Vector3 PointAt(float u)
    {
        var last = pointCount - 1;
        // At the very end u equals last; the cap keeps the final span, with t = 1, instead of
        // reading past the points.
        var index = Math.Min((int)u, last - 1);
        var t = u - index;
        var p1 = points[index];
        var p2 = points[index + 1];
        var p0 = index > 0 ? points[index - 1] : 2f * p1 - p2;
        var p3 = index + 2 <= last ? points[index + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static void EnsureCapacity<TItem>(ref TItem[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            // Resizing keeps the contents, and at least doubling makes repeated growth rare.
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
        }
    }
}
