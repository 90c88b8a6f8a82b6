namespace Spawnling.Raylib;

/// <summary>A camera-facing sprite or text waiting to be drawn, in sorting order then far to near.</summary>
internal readonly record struct BillboardEntry(int order, float depth, bool isText, int index) : IComparable<BillboardEntry>
{
    public int CompareTo(BillboardEntry other)
    {
        if (order != other.order)
        {
            return order.CompareTo(other.order);
        }

        return other.depth.CompareTo(depth);
    }
}
