using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x and z): each collider is listed in every cell its
/// bounds cover, so a query looks only at its neighbours. Cells are made on demand and their
/// lists go back to a spare stack when they empty, so an endless playfield does not leave a
/// trail of cells behind and a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    /// <summary>Colliders wider than this many cells are kept aside and tested against everything.</summary>
    private const int maxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> cells = new(1024);
    // Room for a playfield's worth of emptied cells from the start: growing it in play stalls the frame that does.
    private readonly Stack<List<Collider>> spare = new(1024);
    private float inverseCellSize;

    /// <summary>
    /// Cell lists made up front: the busiest playfield covers about 380 cells at once, so with these
    /// the hash builds no list in play however far a session goes.
    /// </summary>
    public SpatialHash(float cellSize, int readyCells = 0)
    {
        for (var i = 0; i < readyCells; i++)
        {
            spare.Push(new List<Collider>(8));
        }

        Resize(cellSize);
    }

    public float cellSize { get; private set; }

    public List<Collider> oversized { get; } = new(8);

    public int cellCount => cells.Count;

    /// <summary>Changes the grid; the caller places every collider again.</summary>
    public void Resize(float size)
    {
        cellSize = size;
        inverseCellSize = 1f / size;
        foreach (var bucket in cells.Values)
        {
            bucket.Clear();
            spare.Push(bucket);
        }

        cells.Clear();
        oversized.Clear();
    }

    public int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCellSize, -1e9f, 1e9f));

    public List<Collider>? Bucket(int x, int z) => cells.TryGetValue(Key(x, z), out var bucket) ? bucket : null;

    /// <summary>Lists the collider where its current bounds fall; cheap when it stays in the same cells.</summary>
    public void Place(Collider collider)
    {
        var min = collider.boundsMin;
        var max = collider.boundsMax;
        if (!IsFinite(min) || !IsFinite(max))
        {
            // A shape that went to infinity or NaN can touch nothing; keep it out rather than list it everywhere.
            Remove(collider);
            return;
        }

        var minX = Cell(min.X);
        var minZ = Cell(min.Z);
        var maxX = Cell(max.X);
        var maxZ = Cell(max.Z);
        if (collider.placement == HashPlacement.Cells
            && minX == collider.cellMinX && minZ == collider.cellMinZ
            && maxX == collider.cellMaxX && maxZ == collider.cellMaxZ)
        {
            return;
        }

        Remove(collider);
        collider.cellMinX = minX;
        collider.cellMinZ = minZ;
        collider.cellMaxX = maxX;
        collider.cellMaxZ = maxZ;
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > maxCellsPerCollider)
        {
            collider.placement = HashPlacement.Oversized;
            oversized.Add(collider);
            return;
        }

        collider.placement = HashPlacement.Cells;
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var bucket))
                {
                    bucket = spare.Count > 0 ? spare.Pop() : new List<Collider>(8);
                    cells.Add(key, bucket);
                }

                bucket.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.placement == HashPlacement.Oversized)
        {
            oversized.Remove(collider);
        }
        else if (collider.placement == HashPlacement.Cells)
        {
            for (var x = collider.cellMinX; x <= collider.cellMaxX; x++)
            {
                for (var z = collider.cellMinZ; z <= collider.cellMaxZ; z++)
                {
                    RemoveFromCell(Key(x, z), collider);
                }
            }
        }

        collider.placement = HashPlacement.None;
    }

    private void RemoveFromCell(long key, Collider collider)
    {
        if (!cells.TryGetValue(key, out var bucket))
        {
            return;
        }

        var index = bucket.IndexOf(collider);
        if (index < 0)
        {
            return;
        }

        var last = bucket.Count - 1;
        bucket[index] = bucket[last];
        bucket.RemoveAt(last);
        if (last == 0)
        {
            cells.Remove(key);
            spare.Push(bucket);
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
