using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// The scene's look beyond its objects: the sky gradient, distance fog and the master shadow
/// switch (the settings panel turns shadows off for slow machines). Fog takes the camera's
/// background colour, the sky's horizon, so the far edge of the playfield dissolves into it.
/// </summary>
public sealed class RenderSettings
{
    public Color skyTopColor = new(0.36f, 0.62f, 0.92f);

    public bool fog = true;

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float fogStart = 80f;

    /// <summary>Distance where fog has fully replaced the scene's colour.</summary>
    public float fogEnd = 140f;

    public bool shadows = true;

    /// <summary>Half the side of the square around the camera's focus that the shadow map covers.</summary>
    public float shadowDistance = 24f;
}
