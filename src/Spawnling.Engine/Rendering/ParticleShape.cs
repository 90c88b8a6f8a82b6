namespace Spawnling.Engine.Rendering;

/// <summary>The little solid each particle is drawn as.</summary>
public enum ParticleShape
{
    /// <summary>Chips, crumbs, splinters.</summary>
    Tetrahedron = 0,

    /// <summary>Chunks, blocks, sugar.</summary>
    Cube = 1,

    /// <summary>Flakes and leaves: a flat diamond.</summary>
    Flake = 2,
}
