using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. The engine records where the object was (a new point once it
/// moved <see cref="minVertexDistance"/>, the newest always following the object) and forgets
/// points older than <see cref="time"/> seconds of game time; the backend draws the ribbon.
/// A trail holds its point store only while it is switched on: switched off, the store waits for
/// the scene's next trail, so the many pooled objects that fly now and then share a few.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int firstCapacity = 32;

    // Stores given back by trails that were switched off, any size, for the next one to start on.
    private static readonly SceneLocal<Stack<TrailPoint[]>> spareRings = new(static () => new Stack<TrailPoint[]>());

    // Taken with the first point: many objects carry a trail that stays switched off.
    private TrailPoint[] ring = [];
    private int first;
    private int count;

    /// <summary>How long a point lives, in seconds.</summary>
    public float time = 0.5f;

    public float startWidth = 0.3f;

    public float endWidth;

    public Color startColor = Color.white;

    public Color endColor = Color.white.WithAlpha(0f);

    public float minVertexDistance = 0.1f;

    public bool emitting = true;

    public int pointCount => count;

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public TrailPoint GetPoint(int index) => ring[(first + index) % ring.Length];

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
        if (ring.Length > 0)
        {
            spareRings.ValueIn(gameObject.scene).Push(ring);
            ring = [];
        }
    }

    protected internal override void LateUpdate()
    {
        var now = Time.time;
        while (count > 0 && now - ring[first].time > time)
        {
            first = (first + 1) % ring.Length;
            count--;
        }

        if (!emitting)
        {
            return;
        }

        var position = transform.position;
        var head = new TrailPoint(position, now);
        if (count == 0 || (count == 1 && Vector3.DistanceSquared(ring[first].position, position) >= minVertexDistance * minVertexDistance))
        {
            Append(head);
            return;
        }

        if (count == 1)
        {
            // Near its one point the object keeps that point alive; the ribbon starts once it has moved away.
            ring[first] = new TrailPoint(ring[first].position, now);
            return;
        }

        // The head follows the object; once it is far enough from the last fixed point it stays, and a new head starts there.
        ring[(first + count - 1) % ring.Length] = head;
        if (Vector3.DistanceSquared(GetPoint(count - 2).position, position) >= minVertexDistance * minVertexDistance)
        {
            Append(head);
        }
    }

    private void Append(TrailPoint point)
    {
        if (count == 0 && ring.Length == 0 && spareRings.ValueIn(gameObject.scene).TryPop(out var spare))
        {
            ring = spare;
            first = 0;
        }
        else if (count == ring.Length)
        {
            var grown = new TrailPoint[Math.Max(firstCapacity, ring.Length * 2)];
            for (var i = 0; i < count; i++)
            {
                grown[i] = GetPoint(i);
            }

            // The outgrown store serves a shorter trail later.
            if (ring.Length > 0)
            {
                spareRings.ValueIn(gameObject.scene).Push(ring);
            }

            ring = grown;
            first = 0;
        }

        ring[(first + count) % ring.Length] = point;
        count++;
    }

    private protected override void Register(RenderRegistry target) => target.trails.Add(this);

    private protected override void Unregister(RenderRegistry target) => target.trails.Remove(this);
}
