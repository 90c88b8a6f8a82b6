using Spawnling.Engine.Logging;

namespace Spawnling.Raylib;

/// <summary>
/// Switches a depth texture to the driver's own depth comparison, so that a shadow sampler returns
/// the lit share of the texels around a point (filtered between four of them) in one fetch. rlgl
/// sets only wrap and filter parameters, so the two calls go to the GL library the window loaded.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int texture2D = 0x0DE1;
    private const int compareMode = 0x884C;
    private const int compareFunc = 0x884D;
    private const int compareRefToTexture = 0x884E;
    private const int lessOrEqual = 0x0203;

    /// <summary>Makes <paramref name="textureId"/> compare on lookup; false (and logged) where the GL library cannot be reached.</summary>
    public static bool TryEnable(uint textureId)
    {
        if (!TryResolve(out var bind, out var parameter))
        {
            Log.Warning("Shadows are off: the GL library's texture calls could not be found.");
            return false;
        }

        bind(texture2D, textureId);
        parameter(texture2D, compareMode, compareRefToTexture);
        parameter(texture2D, compareFunc, lessOrEqual);
        bind(texture2D, 0);
        return true;
    }

    private static bool TryResolve(out delegate* unmanaged<int, uint, void> bind, out delegate* unmanaged<int, int, int, void> parameter)
    {
        bind = null;
        parameter = null;
        if (!GlLibrary.TryGetExport("glBindTexture", out var bindAddress) || !GlLibrary.TryGetExport("glTexParameteri", out var parameterAddress))
        {
            return false;
        }

        bind = (delegate* unmanaged<int, uint, void>)bindAddress;
        parameter = (delegate* unmanaged<int, int, int, void>)parameterAddress;
        return true;
    }
}
