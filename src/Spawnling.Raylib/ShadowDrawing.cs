namespace Spawnling.Raylib;

/// <summary>Where the shadow map's depth is drawn.</summary>
public enum ShadowDrawing
{
    /// <summary>On the CPU where the GL driver is a software rasteriser, by the GPU otherwise.</summary>
    Automatic,

    /// <summary>A depth pass of the GPU's into the map's texture.</summary>
    Gpu,

    /// <summary>On the CPU (<see cref="ShadowRasterizer"/>), sent to the GPU as a texture.</summary>
    Cpu,
}
