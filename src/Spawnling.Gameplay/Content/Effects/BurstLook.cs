/*
 * Translates a compact burst description into particle system settings, spreading the single size
 * and speed into ranges and giving each burst the same lifetime and particle limit.
 */
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;

namespace Spawnling.Gameplay.Content.Effects;

/// <summary>How one material's burst looks: two colours to mix, the chip shape and its size.</summary>
internal readonly record struct BurstLook(string colorA, string colorB, ParticleShape shape, float size, float speed = 3.5f, float gravity = 9.8f)
{
    public void ApplyTo(ParticleSystem system)
    {
        system.colorA = Color.Hex(colorA);
        system.colorB = Color.Hex(colorB);
        system.shape = shape;
        // A size of 0.14 gives chips from 0.084 to 0.168, and the default speed of 3.5 gives 1.925
        // to 4.2.
        system.sizeMin = size * 0.6f;
        system.sizeMax = size * 1.2f;
        system.speedMin = speed * 0.55f;
        system.speedMax = speed * 1.2f;
        system.gravity = gravity;
        system.lifetimeMin = 0.45f;
        system.lifetimeMax = 0.85f;
        system.maxParticles = 160;
    }
}
