using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Raylib;

/// <summary>
/// One frame's visible meshes in the order they are drawn, sorted by distance along the view
/// in place (no allocation once the arrays have grown). A box is keyed by its far side: a small
/// mesh sorts by where it stands, a wide ground tile behind what stands on it, so the software
/// rasteriser's depth test rejects the ground's hidden pixels instead of shading them twice.
/// </summary>
internal sealed class DrawOrder
{
    private MeshRenderer[] items = new MeshRenderer[256];
    private float[] keys = new float[256];

    public int count { get; private set; }

    public MeshRenderer this[int index] => items[index];

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <param name="eye">The camera's position.</param>
    /// <param name="forward">The camera's unit forward direction.</param>
    /// <param name="farthestFirst">True sorts back to front (for blending), false front to back.</param>
    public void Add(MeshRenderer renderer, Bounds bounds, Vector3 eye, Vector3 forward, bool farthestFirst)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }

        var extents = bounds.extents;
        var reach = MathF.Abs(forward.X) * extents.X + MathF.Abs(forward.Y) * extents.Y + MathF.Abs(forward.Z) * extents.Z;
        var depth = Vector3.Dot(bounds.center - eye, forward) + reach;
        items[count] = renderer;
        keys[count] = farthestFirst ? -depth : depth;
        count++;
    }

    public void Sort() => Array.Sort(keys, items, 0, count);
}
