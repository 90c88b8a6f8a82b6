using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Bursts of small solids, simulated here on game time so headless runs count them too.
/// Particles live in world space: moving the system to the next burst point leaves earlier
/// particles where they are. Storage is a fixed pool of <see cref="maxParticles"/>; a full pool
/// drops new particles rather than growing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] pool = [];
    private int live;
    private float playTime;
    private float emitDebt;
    private bool playing;

    public int maxParticles = 256;

    public float lifetimeMin = 0.5f;

    public float lifetimeMax = 0.9f;

    public float speedMin = 2f;

    public float speedMax = 4.5f;

    public float sizeMin = 0.08f;

    public float sizeMax = 0.16f;

    public Color colorA = Color.white;

    public Color colorB = Color.white;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity = 9.8f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag = 0.5f;

    /// <summary>0 throws particles in all directions; 1 throws them all straight up.</summary>
    public float upwardBias = 0.6f;

    /// <summary>Radius of the sphere around the system's position that particles start in.</summary>
    public float shapeRadius = 0.1f;

    /// <summary>Largest spin in degrees per second.</summary>
    public float spin = 360f;

    public ParticleShape shape = ParticleShape.Tetrahedron;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstCount = 10;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate;

    /// <summary>How long one play emits, in seconds, unless <see cref="looping"/>.</summary>
    public float duration = 1f;

    public bool looping;

    public bool playOnAwake;

    public int particleCount => live;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished play's last particle died.</summary>
    public bool isPlaying => playing || (playTime > 0f && live > 0);

    public bool isEmitting => playing;

    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, live);

    protected internal override void Awake()
    {
        pool = new Particle[Math.Max(1, maxParticles)];
        if (playOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        playing = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => live = 0;

    /// <summary>Emits <paramref name="count"/> particles at the system's position, scaled by its transform.</summary>
    public void Emit(int count) => Emit(count, transform.position);

    public void Emit(int count, Vector3 at)
    {
        EnsurePool();
        var random = gameObject.scene.random;
        var scale = transform.lossyScale.X;
        for (var i = 0; i < count && live < pool.Length; i++)
        {
            var direction = random.onUnitSphere;
            direction.Y = Mathx.LerpUnclamped(direction.Y, MathF.Abs(direction.Y), upwardBias) + upwardBias;
            direction = Mathx.NormalizedOrZero(direction);
            ref var p = ref pool[live++];
            p.position = at + random.insideUnitSphere * (shapeRadius * scale);
            p.velocity = direction * (random.Range(speedMin, speedMax) * scale);
            p.spinAxis = random.onUnitSphere;
            p.angle = random.Range(0f, 360f);
            p.spinSpeed = random.Range(-spin, spin);
            p.age = 0f;
            p.lifetime = random.Range(lifetimeMin, lifetimeMax);
            p.size = random.Range(sizeMin, sizeMax) * scale;
            p.color = Color.LerpUnclamped(colorA, colorB, random.value);
        }
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (playing)
        {
            playTime += dt;
            if (emissionRate > 0f)
            {
                emitDebt += emissionRate * dt;
                var whole = (int)emitDebt;
                emitDebt -= whole;
                Emit(whole);
            }

            if (!looping && playTime >= duration)
            {
                playing = false;
            }
        }

        Simulate(dt);
    }

    private void Simulate(float dt)
    {
        var damping = MathF.Max(0f, 1f - drag * dt);
        var fall = new Vector3(0f, -gravity * dt, 0f);
        var i = 0;
        while (i < live)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--live];
                continue;
            }

            p.velocity = (p.velocity + fall) * damping;
            p.position += p.velocity * dt;
            p.angle += p.spinSpeed * dt;
            i++;
        }
    }

    private void EnsurePool()
    {
        if (pool.Length != Math.Max(1, maxParticles) && live == 0)
        {
            pool = new Particle[Math.Max(1, maxParticles)];
        }
    }

    private protected override void Register(RenderRegistry target) => target.particleSystems.Add(this);

    private protected override void Unregister(RenderRegistry target) => target.particleSystems.Remove(this);
}
