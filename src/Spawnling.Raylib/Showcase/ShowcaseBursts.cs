using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Raylib.Showcase;

/// <summary>Moves a particle system between points and bursts there, as the game's effects do; pulses a glow.</summary>
public sealed class ShowcaseBursts : Behaviour
{
    public ParticleSystem? system;

    public MeshRenderer? flashing;

    public Vector3[] points = [];

    public int count = 15;

    private int next;

    protected override void Start() => InvokeRepeating(Burst, 0.1f, 0.4f);

    private void Burst()
    {
        if (system is null || points.Length == 0)
        {
            return;
        }

        system.transform.position = points[next];
        system.Emit(count);
        next = (next + 1) % points.Length;
        if (flashing is not null)
        {
            flashing.glow = flashing.glow > 0.5f ? 0f : 1f;
        }
    }
}
