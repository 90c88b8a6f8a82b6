using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 spinAxis;
    public float angle;
    public float spinSpeed;
    public float age;
    public float lifetime;
    public float size;
    public Color color;

    /// <summary>The size now: full for the first half of its life, then shrinking to nothing.</summary>
    public readonly float currentSize
    {
        get
        {
            var t = lifetime <= 0f ? 1f : age / lifetime;
            return t < 0.5f ? size : size * MathF.Max(0f, (1f - t) * 2f);
        }
    }
}
