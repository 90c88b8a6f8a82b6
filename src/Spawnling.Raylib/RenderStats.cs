namespace Spawnling.Raylib;

/// <summary>What the last frame drew, for measurements and the debug overlay.</summary>
public sealed class RenderStats
{
    public int drawCalls { get; internal set; }

    public int meshesDrawn { get; internal set; }

    public int meshesCulled { get; internal set; }

    public int shadowCasters { get; internal set; }

    /// <summary>Casters inside the shadow map that were skipped because their shadow falls outside the view.</summary>
    public int shadowCastersCulled { get; internal set; }

    public int particles { get; internal set; }

    public int billboards { get; internal set; }

    public int uploads { get; internal set; }

    internal void Reset()
    {
        drawCalls = 0;
        meshesDrawn = 0;
        meshesCulled = 0;
        shadowCasters = 0;
        shadowCastersCulled = 0;
        particles = 0;
        billboards = 0;
        uploads = 0;
    }
}
