/*
 * Finds the nearest collider along one ray in a PhysicsWorld. Cast rejects unusable rays,
 * normalises the direction and tests the ground planes and oversized colliders, then picks between
 * WalkCells and a loop over the live colliders. Every candidate goes through Test, which filters
 * it and lowers best, the distance that later candidates and the cell walk are held against. The
 * ray and the running result live in fields, so an instance can serve only one Cast at a time.
 */
using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Walks the hash cells under a ray in order of distance and stops once the next cell starts
/// beyond the nearest hit. Rays too long for walking to pay (an endless ray across the field)
/// test every collider instead.
/// </summary>
internal sealed class RaycastQuery
{
    private readonly PhysicsWorld world;
    /// <summary>
    /// Number of the current cast. A collider carrying the same queryStamp has been handled
    /// already, so one listed in several cells is tested once.
    /// </summary>
    private int stamp;
    private Vector3 origin;
    private Vector3 direction;
    private LayerMask layers;
    private float best;
    private RaycastHit found;
    private bool hasHit;

    public RaycastQuery(PhysicsWorld world) => this.world = world;

    public bool Cast(Vector3 rayOrigin, Vector3 rayDirection, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        var length = rayDirection.Length();
        // The comparisons are negated so that NaN fails them too; an infinite maxDistance passes.
        if (!(length > 1e-12f) || !(maxDistance >= 0f) || !IsFinite(rayOrigin))
        {
            return false;
        }

        stamp++;
        origin = rayOrigin;
        direction = rayDirection / length;
        layers = mask;
        best = maxDistance;
        hasHit = false;
        found = default;

        var grounds = world.groundPlanes;
        for (var i = 0; i < grounds.Count; i++)
        {
            Test(grounds[i]);
        }

        var hash = world.spatialHash;
        for (var i = 0; i < hash.oversized.Count; i++)
        {
            Test(hash.oversized[i]);
        }

        var colliders = world.liveColliders;
        // Estimates the cells on the path: direction (0.6, 0, 0.8), distance 10 and cell size 2
        // give 1.4 * 10 / 2 + 2 = 9, so walking needs more than 9 colliders.
        var cellsCrossed = (MathF.Abs(direction.X) + MathF.Abs(direction.Z)) * maxDistance / hash.cellSize + 2f;
        // An endless ray makes the estimate infinite, or NaN when it is vertical; both fail the
        // comparison and take the full loop.
        if (!(cellsCrossed < colliders.Count))
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                Test(colliders[i]);
            }
        }
        else
        {
            WalkCells(hash, maxDistance);
        }

        hit = found;
        return hasHit;
    }

    /// <summary>A grid walk over x and z; the ray's height plays no part in which cells it visits.</summary>
    private void WalkCells(SpatialHash hash, float maxDistance)
    {
        var size = hash.cellSize;
        var x = hash.Cell(origin.X);
        var z = hash.Cell(origin.Z);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = Boundary(origin.X, direction.X, x, stepX, size);
        var nextZ = Boundary(origin.Z, direction.Z, z, stepZ, size);
        var deltaX = direction.X != 0f ? size / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = direction.Z != 0f ? size / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            var bucket = hash.Bucket(x, z);
            if (bucket is not null)
            {
                for (var i = 0; i < bucket.Count; i++)
                {
                    Test(bucket[i]);
                }
            }

            var enterNext = MathF.Min(nextX, nextZ);
            // Everything in the next cell lies at least enterNext along the ray, so nothing there
            // can beat best.
            if (enterNext > best || enterNext > maxDistance)
            {
                return;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
    }

    /// <summary>Distance along the ray to the first cell edge it crosses on one axis.</summary>
    private static float Boundary(float start, float speed, int cell, int step, float size)
    {
        if (speed == 0f)
        {
            return float.PositiveInfinity;
        }

        // With size 2, start 5 lies in cell 2: at speed 0.5 the edge is 6, at -0.5 it is 4, and
        // both are 2 away along the ray.
        var edge = (step > 0 ? cell + 1 : cell) * size;
        return (edge - start) / speed;
    }

    private void Test(Collider collider)
    {
        if (collider.queryStamp == stamp)
        {
            return;
        }

        // Stamped before the filters, so a rejected collider is not examined again in its other
        // cells.
        collider.queryStamp = stamp;
        if (collider.isTrigger && collider is not GroundPlane)
        {
            return;
        }

        var body = collider.body;
        if ((body is not null && !body.detectCollisions) || !layers.Contains(collider.gameObject.layer))
        {
            return;
        }

        // The <= accepts a hit at exactly maxDistance; on a tie the collider tested later wins.
        if (RayTests.Cast(collider.shape, origin, direction, out var distance, out var normal) && distance <= best)
        {
            best = distance;
            hasHit = true;
            found = new RaycastHit { point = origin + direction * distance, normal = normal, distance = distance, collider = collider };
        }
    }

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
