using System.Runtime.InteropServices;

namespace Spawnling.Raylib;

/// <summary>
/// Whether the window's GL driver draws on the CPU (Mesa's llvmpipe and softpipe, SwiftShader,
/// Windows' own fallback), read from the driver's renderer name. There, the CPU's threads are the
/// GPU, and a pass the main thread must wait for costs far more than on graphics hardware.
/// </summary>
internal static unsafe class SoftwareRasterizer
{
    private const int renderer = 0x1F01;
    private static readonly string[] names = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "basic render driver"];

    /// <summary>The driver's renderer name, or null where it cannot be read (no window, no GL library).</summary>
    public static string? RendererName()
    {
        if (!GlLibrary.TryGetExport("glGetString", out var address))
        {
            return null;
        }

        var text = ((delegate* unmanaged<int, byte*>)address)(renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Whether <paramref name="rendererName"/> names a software rasteriser.</summary>
    public static bool Names(string? rendererName)
    {
        if (rendererName is null)
        {
            return false;
        }

        for (var i = 0; i < names.Length; i++)
        {
            if (rendererName.Contains(names[i], StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
